namespace Lumetra.Game;

/// <summary>Shows the cards of an open case over the boxes that they can go into, and reports when they are in.</summary>
public abstract class SongCaseReward : Component
{
    /// <summary>How far above the middle of the screen a box waits for its cards.</summary>
    public const float BoxHeight = -170;

    private const float FeatureTime = 0.5f;
    private const float FeatureScale = 2.1f;
    private const float HideTime = 0.6f;

    protected ClipPlayer caseAnimation = null!;
    protected UISongCardController _uiSongCardController = null!;

    /// <summary>Raised with the view, the genre of the box, and whether it is full.</summary>
    public event Action<SongCaseReward, ESongCardType, bool>? OnFillCompleted;

    /// <summary>The box that takes the cards, once that is settled.</summary>
    public abstract SongBoxUIElement? SelectedSongBox { get; }

    /// <summary>Every box of the view, from the left.</summary>
    public abstract IReadOnlyList<SongBoxUIElement> Boxes { get; }

    public virtual void Hide() { }

    public virtual void EndShowCards() { }

    public virtual void EndFillCards() { }

    /// <summary>Gives the middle of the screen to the box that took the cards.</summary>
    public void FeatureSelectedBox()
    {
        foreach (var box in Boxes) box.Node.Active = box == SelectedSongBox;
        SelectedSongBox?.Node.Box.MoveTo(Vector2.Zero, FeatureTime).Eased(Ease.InOutCubic);
        SelectedSongBox?.Node.ScaleTo(FeatureScale, FeatureTime).Eased(Ease.InOutCubic);
    }

    protected static Clip StartClip(string name, Node boxes) =>
        new Clip(name).Fade(boxes, Curve.Constant(0)).Scale(boxes, Curve.Constant(1));

    protected static Clip ShowClip(string name, Node boxes) =>
        new Clip(name).Fade(boxes, Curve.Linear(0, 1, 0.2f)).Move(boxes, Axes.Y, Curve.Eased(Ease.OutBack, 0.45f, -160, 0));

    /// <summary>The box leaps off the top of the screen, from where it falls again to be opened.</summary>
    protected static Clip HideClip(string name, Node boxes) =>
        new Clip(name).Move(boxes, Axes.Y, Curve.Eased(Ease.InBack, HideTime, 0, 900));

    /// <summary>Sets a box up, at its place, for so many cards.</summary>
    protected static void Offer(SongBoxUIElement box, ESongCardType type, int amount, Vector2 place, float scale)
    {
        box.InitByGenre(type);
        box.SetPreviewProgress(amount);
        box.SetCustomData(amount);
        box.Node.KillTweens();
        (box.Node.Scaled(scale).Box.Position, box.Node.Active) = (place, false);
    }

    /// <summary>Sets a list up, hidden, to fill the view's box.</summary>
    protected void Offer(DiscList list, ESongCardType type, int amount)
    {
        list.OnCardFilled += OnCardFill;
        list.OnCardsFilledCompleted += OnCardsFilledCompleted;
        list.Init(type, amount);
        list.Node.Active = false;
    }

    protected void OnCardFill(DiscItem disc) => SelectedSongBox?.FillCard(1);

    private void OnCardsFilledCompleted(DiscList list)
    {
        if (SelectedSongBox is { } box) OnFillCompleted?.Invoke(this, box._boxGenre, box.IsFull);
    }
}
