/*
 * Announce sends CHANGE_MC_SKIN, on which the preview loads the model while RefreshUI here shows
 * the flat picture and hides the live images. ON_CHARACTER_LOADED then reaches OnCharacterLoaed,
 * which hands the model to the drag handler and cross-fades from flat to live. The two handlers
 * share one fade, which each kills before going on, and both listen only while the page is
 * enabled.
 */
namespace Zarvo;

/// <summary>The profile's page of characters: the chosen one live on a stage, over the list to choose from.</summary>
public sealed class CharacterGroup() : CosmeticGroup(SkinType.Character)
{
    private const float FadeDelay = 0.25f, FadeTime = 0.25f;
    private const float StageHeight = 392, FigureSize = 320;

    private Image mcImage = null!;
    private Image mcGlowImage = null!;

    /// <summary>The flat picture, which stands in until the model is there.</summary>
    private Image avatar = null!;
    private CharacterRotate rotate = null!;
    private Tween fade;
    private string curCharacterRendererId = "";

    public static Node Build(out CharacterGroup group)
    {
        group = new CharacterGroup();
        var stage = Kit.Group(
                CharacterRendererUI.Build(out var preview),
                CharacterStage.Build(FigureSize),
                preview.Images(FigureSize, out group.mcImage, out group.mcGlowImage),
                Kit.Picture(null as Sprite, FigureSize).As(out group.avatar))
            .Named("Stage").Band(0, StageHeight).With(new Shape(Color.Clear)).With(new CharacterRotate(), out group.rotate);
        return Kit.Group(stage, group.Sections("Characters", columns: 4).Fill(top: StageHeight)).With(group);
    }

    public override void Init()
    {
        SetActiveCharacterImage(true);
        base.Init();
    }

    public void SetActiveCharacterImage(bool isActive) => mcImage.Node.Active = mcGlowImage.Node.Active = isActive;

    public void RefreshUI(Message? message)
    {
        if (message is null) return;
        // A message without skin data means the equipped character. A repeat of the id already
        // shown changes nothing, so the live images do not blink.
        string id = (message.data as ChangeSkinData)?.characterId ?? EquippedId;
        if (id.Length > 0 && id == curCharacterRendererId) return;

        curCharacterRendererId = id;
        // A fade left running would go on changing the alphas and, at its end, switch off the flat
        // picture shown here.
        fade.Kill();
        if (GameDatabaseService.Instance.Get(id) is { } skin)
        {
            (avatar.Sprite, avatar.Alpha, avatar.Node.Active) = (skin.avatar, 1, true);
        }

        SetActiveCharacterImage(false);
    }

    public void OnCharacterLoaed(Message message)
    {
        if (message.data is CharacterRenderer character)
        {
            // The glow image has to blend as the loaded character's own glow material does; a
            // character without one gets the default.
            mcGlowImage.Blend = character.GetGlowMaterial()?.Blend ?? default;
            rotate.characterRenderer = character;
        }

        fade.Kill();
        if (Node.IsActiveInScene) FadeCharacterRenderer();
    }

    protected override void Announce(string? equippedId) =>
        MessageBus.Annouce(new Message(MessageBusType.CHANGE_MC_SKIN, new ChangeSkinData { characterId = equippedId ?? EquippedId }));

    protected override void OnEnable()
    {
        base.OnEnable();
        MessageBus.Instance.Subscribe(MessageBusType.CHANGE_MC_SKIN, RefreshUI);
        MessageBus.Instance.Subscribe(MessageBusType.ON_CHARACTER_LOADED, OnCharacterLoaed);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!MessageBus.IsInstanceValid()) return;
        MessageBus.Instance.Unsubscribe(MessageBusType.CHANGE_MC_SKIN, RefreshUI);
        MessageBus.Instance.Unsubscribe(MessageBusType.ON_CHARACTER_LOADED, OnCharacterLoaed);
    }

    private void FadeCharacterRenderer()
    {
        // The assignment also switches the flat picture on, because both pictures must be active
        // to cross-fade.
        SetActiveCharacterImage(avatar.Node.Active = true);
        // The tween first waits 0.25 seconds, and without this call the live images would show at
        // their former alpha meanwhile. Halfway through the fade both stand at 0.5, and after 0.5
        // seconds in all the flat picture is switched off.
        Blend(0);
        fade = Tweens.Value(0, 1, FadeTime, Blend).Eased(Ease.Linear).Delay(FadeDelay).For(this)
            .OnComplete(() => avatar.Node.Active = false);

        void Blend(float live) => (mcImage.Alpha, mcGlowImage.Alpha, avatar.Alpha) = (live, live, 1 - live);
    }
}
