/*
 * UpdateData gives the view a character and returns it to its flat picture. Setting IsSnapingItem
 * announces the character and turns the live images on beside the flat one, and
 * ActiveCharacterRenderer later fades them in. Those images come from a film shared with the other
 * views, so they show whichever character was loaded last, and a view must keep them hidden until
 * its own is there.
 */
namespace Zarvo;

/// <summary>One character of the <see cref="CharacterCustomSnap"/>: a flat picture, which comes alive in the middle.</summary>
public sealed class CharacterItemSnap : ItemSnapBase
{
    private const string EmptyState = "Empty";
    private const float FadeDelay = 0.25f, FadeTime = 0.35f;

    private Image coverImage = null!;
    private Image characterImage = null!;
    private Image characterGlowImage = null!;
    private Tween fade;

    public string characterId { get; private set; } = "";

    public override bool IsSnapingItem
    {
        get => base.IsSnapingItem;
        set
        {
            base.IsSnapingItem = value;
            if (value)
            {
                // Announced before the state changes, so that the row's handler has already made
                // the live images transparent when the snapped state turns them on.
                AnnounceSnap();
                visualState?.Show(SnappedState);
            }
            else
            {
                ShowFlat();
            }
        }
    }

    public static Node Build(out CharacterItemSnap view, CharacterRendererUI preview, float size)
    {
        view = new CharacterItemSnap();
        var live = preview.Images(size, out view.characterImage, out view.characterGlowImage);
        var flat = Kit.Picture(null as Sprite, size).As(out view.coverImage);
        view.visualState = new VisualStates().State(EmptyState).State(NormalState, flat).State(SnappedState, flat, live);
        return Kit.Group(live, flat).Sized(size).With(view.visualState).With(view);
    }

    /// <summary>A character without a skin changes nothing.</summary>
    public void UpdateData(ShopData? character)
    {
        // Null empties the view: the index becomes -1, and the empty id makes ShowFlat choose the
        // empty state.
        if (character is null) (_index, characterId) = (-1, "");
        else if (GameDatabaseService.Instance.Get(character.Id) is { } skin) (characterId, coverImage.Sprite) = (character.Id, skin.avatar);
        else return;
        ShowFlat();
    }

    public void HideCharacterImage()
    {
        fade.Kill();
        characterImage.Alpha = characterGlowImage.Alpha = 0;
    }

    public void ActiveCharacterRenderer()
    {
        HideCharacterImage();
        // An inactive view keeps its live images transparent and starts no fade.
        if (!Node.IsActiveInScene) return;
        visualState?.Show(SnappedState);
        fade = Tweens.Value(0, 1, FadeTime, Blend).Eased(Ease.Linear).Delay(FadeDelay).For(this);

        // The flat picture fades by the square, so at half time it still has an alpha of 0.75
        // where a straight fade would leave 0.5. That keeps the figure from turning see-through
        // midway.
        void Blend(float live) => (characterImage.Alpha, characterGlowImage.Alpha, coverImage.Alpha) = (live, live, 1 - (live * live));
    }

    public void OnCharacterLoaed(Message message)
    {
        if (message.data is CharacterRenderer character) characterGlowImage.Blend = character.GetGlowMaterial()?.Blend ?? default;
    }

    protected override void OnEnable() => MessageBus.Instance.Subscribe(MessageBusType.ON_CHARACTER_LOADED, OnCharacterLoaed);

    protected override void OnDisable()
    {
        if (MessageBus.IsInstanceValid()) MessageBus.Instance.Unsubscribe(MessageBusType.ON_CHARACTER_LOADED, OnCharacterLoaed);
    }

    private void ShowFlat()
    {
        // The fade has to end first, or its next step would lower the cover's alpha again.
        fade.Kill();
        coverImage.Alpha = 1;
        visualState?.Show(characterId.Length == 0 ? EmptyState : NormalState);
    }
}
