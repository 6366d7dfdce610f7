namespace Zarvo;

/// <summary>
/// Shows a character just won from the season: the model leaps in with its unlock animation. The character is the
/// player's before the popup opens, and the close button comes in every case, also for a character without a model.
/// </summary>
public sealed partial class UIRewardCharacter : GUIBase
{
    /// <summary>The character that a popup opened without an id shows.</summary>
    public const string DefaultCharacter = "MC_6";

    public const string EntranceClip = "Entrance";

    /// <summary>After the model has arrived the close button and the title wait so long, then fade in.</summary>
    public const float CloseDelay = 2.5f, FadeTime = 0.5f;

    private const string DefaultLayer = nameof(Layers.UIChar);

    private CanvasGroup buttonClose = null!;
    private CanvasGroup titleGroup = null!;
    private Node characterParent = null!;
    private Label textTitle = null!;
    private ClipPlayer entranceAnim = null!;
    private Routine? loading;
    private string cacheLayer = "";

    public CharacterRenderer? characterRenderer { get; private set; }

    public bool IsCloseShown => buttonClose.Alpha > 0 && buttonClose.Interactable;

    /// <summary>The character shown, or asked for.</summary>
    public string characterId { get; private set; } = "";

    public override bool Show(params object?[] parameter)
    {
        (titleGroup.Alpha, buttonClose.Alpha, buttonClose.Interactable) = (0, 0, false);
        characterId = parameter.FirstOrDefault() as string ?? DefaultCharacter;
        var items = GameDatabaseService.Instance;
        textTitle.Text = items.GetShopData(characterId)?.DisplayName ?? "";

        loading?.Stop();
        var skin = items.GetShopData(characterId) is not null ? items.Get(characterId) : null;
        bool shown = base.Show(parameter);
        loading = StartRoutine(Load(skin));
        return shown;
    }

    public override void Hide(params object?[] parameter)
    {
        loading?.Stop();
        characterRenderer?.Node.Active = false;
        base.Hide(parameter);
    }

    public override void OnBackKeyAndroid()
    {
        if (IsCloseShown) OnButtonCloseClicked();
    }

    public void OnButtonCloseClicked() => Hide();

    /// <summary>Called by the entrance as the character leaps in.</summary>
    public void PlayCharacterAnimation()
    {
        if (characterRenderer is not { } character) return;
        character.Node.Active = true;
        character.animator?.Play(CharacterMoves.UnlockCharacter);
        int layer = Layers.Find(cacheLayer);
        StartRoutine(AtEndOfFrame(() => character.OrNull()?.Node.SetLayerDeep(layer < 0 ? Layers.UIChar : layer)));
    }

    /// <summary>Called by the entrance at its fanfare.</summary>
    public void PlaySFXCollectCharacter() => WwiseSystem.PlayOneShot(SFXEventName.TP_COLLECT_CHARACTER);

    private static IEnumerable<Wait> AtEndOfFrame(Action action)
    {
        yield return Wait.EndOfFrame;
        action();
    }

    /// <summary>A skin without a model, or whose model cannot be had, shows none; the popup can still be closed.</summary>
    private IEnumerable<Wait> Load(ItemSkin? skin)
    {
        if (characterRenderer is { } earlier)
        {
            cacheLayer = LayerName(earlier.Node.Layer);
            earlier.Node.Destroy();
            characterRenderer = null;
        }

        if (cacheLayer.Length == 0) cacheLayer = DefaultLayer;

        Template? model = null;
        if (skin is { modelPath.Length: > 0 })
        {
            bool arrived = false;
            skin.LoadAsyncAsset(loaded => (model, arrived) = (loaded, true));
            while (!arrived) yield return Wait.NextFrame;
        }

        buttonClose.FadeTo(1, FadeTime).Delay(CloseDelay).OnStart(() => buttonClose.Interactable = true);
        titleGroup.FadeTo(1, FadeTime).Delay(CloseDelay);
        if (model is not null)
        {
            var node = model.Spawn(characterParent);
            characterRenderer = node.Get<CharacterRenderer>();
            node.Active = false;
            characterRenderer?.SetWingsScale(1);
            characterRenderer?.ActiveGlowUI();
            characterParent.Active = true;
        }

        entranceAnim.Play(EntranceClip);
    }

    private static string LayerName(int layer) => layer switch
    {
        Layers.UIFx => nameof(Layers.UIFx),
        Layers.UI => nameof(Layers.UI),
        Layers.Default => nameof(Layers.Default),
        _ => nameof(Layers.UIChar),
    };
}

public sealed class UIRewardCharacterHandler : GUIHandlerBase<UIRewardCharacter>;
