/*
 * Builds the tile of a slot as six looks laid over each other, one for each way a case can stand,
 * and stores their parts in the slot's fields. All six start hidden and Build turns on the empty
 * one; later the slot's Show methods swap them. Each look brings its own click handler, so what a
 * tap does follows from the look that is active.
 */
namespace Lumetra.Game;

public sealed partial class SongCaseSlot
{
    public const float Height = 136;

    // The case stands clear of the tag over its top, a timer or a price, and of the pill under it, also as it ticks.
    private const float CaseSize = 74;
    /// <summary>
    /// The tile is 136 high, so its middle is at 68 and the case reaches from 46 to 120. The pill
    /// ends at 42 and the top tag begins at 123, which leaves 4 and 3 free. Change one of these
    /// sizes and the others have to be checked.
    /// </summary>
    private const float CaseRise = 15;

    /// <summary>A tile, to be given its width. Its tags stand out a little above it.</summary>
    public static Node Build(out SongCaseSlot slot)
    {
        // The slot has to exist before the looks do, as they write their parts into its fields.
        slot = new SongCaseSlot();
        var tile = Kit.Group(
            slot.EmptyLook(), slot.WaitingLook(), slot.ReadyLook(), slot.UnlockingLook(), slot.UnlockedLook(), slot.BlockedLook());
        slot.Empty.Active = true;
        return tile.Named(nameof(SongCaseSlot)).Tall(Height).With(slot);
    }

    /// <summary>Makes this the slot at which a new player learns to start a timer.</summary>
    public void GuideToTimer() => Unlock.Add(new SongCaseUnlockFTUI
    {
        guidePoint = GuidePoint.UNLOCK_CASE,
        arrowDirection = UIGuide.ArrowDirection.DOWN,
        content = "Tap to unlock it!",
        parent = Node,
    });

    /// <summary>
    /// Fills the whole slot and starts hidden, so two active tiles would cover each other.
    /// </summary>
    private static Node Tile(string name, Action onClick, params ReadOnlySpan<Node> content) =>
        Kit.Panel(content).Named(name).Fill().Pressable(onClick).Hidden();

    private static Node Edged(Node tile, Color color) =>
        tile.Set<Shape>(glass => (glass.BorderColor, glass.BorderWidth) = (color.WithAlpha(0.75f), 1.5f));

    /// <summary>
    /// Without a sprite the picture stays blank until Show gives it the small or the large case.
    /// </summary>
    private static Node Case(Sprite? sprite = null) => Kit.Picture(sprite, CaseSize).Pin(Anchor.Centre, 0, CaseRise);

    private static Node Pill(Fill color, Node text) =>
        Kit.Patch(color, Shape.Round).BottomBand(10, 32, sideMargin: 16).With(text.Fill(left: 8, right: 8));

    /// <summary>
    /// The negative offset lifts the tag 11 over the tile's edge, so 13 of its 24 lie inside.
    /// </summary>
    private static Node TopTag(params ReadOnlySpan<Node> content) => Kit.Patch(Palette.Sheet, Shape.Round)
        .Set<Shape>(tag => tag.BorderColor = Palette.PanelEdge).AsRow(4, (10, 0)).Tall(24).Pin(Anchor.Top, 0, -11).With(content);

    private static Node PriceTag(out Label price) =>
        TopTag(Kit.Picture("things/gem", 16), Kit.Number(size: 14, color: Palette.Cyan).As(out price));

    private static Node InfoMark() => Kit.Icon("info", 18, Palette.QuietText).Pin(Anchor.TopRight, 9, 9);

    private Node EmptyLook() => Tile(
        "Empty case slot",
        OnInfoClick,
        Case(CaseArt.Unearned.Closed).Set<Image>(ghost => ghost.Alpha = 0.3f),
        Kit.Caption("Empty").BottomBand(10, 32),
        InfoMark()).As(out Empty);

    /// <summary>
    /// A pale case lies under a coloured one that is filled upwards. SetProgress gives the coloured
    /// one the same share as the bar, so at 0.3 the lowest 30% of the case has its colour.
    /// </summary>
    private Node WaitingLook() => Tile(
        "Filling case",
        OnInfoClick,
        Case(CaseArt.Unearned.Closed).Set<Image>(ghost => ghost.Alpha = 0.75f),
        Case(CaseArt.Small.Closed).As(out Waiting_ImgCase).Set<Image>(colour => colour.FillDirection = FillDirection.Upwards),
        Kit.Bar(out Waiting_ImgProgress, Palette.Gold, 8).BottomBand(33, sideMargin: 20),
        Kit.Row(5, Kit.Picture("things/coin", 16), Kit.Number(size: 15).As(out Waiting_TxtKorvexCoin)).BottomBand(8, 22),
        InfoMark()).As(out Waiting);

    /// <summary>
    /// The pivot at the bottom lets the fall stretch the case from its base. The fall component
    /// takes Unlock_ImgCase as its target, so it can only be made after the tile that assigns it.
    /// </summary>
    private Node ReadyLook() => Edged(
        Tile(
            "Full case",
            OnUnlockClick,
            Pill(Palette.Violet, Kit.ButtonText("UNLOCK", 15)),
            TopTag(Kit.Number(size: 14).As(out Unlock_TxtTime)),
            Case().Pivoted(Anchor.Bottom).As(out Unlock_ImgCase)),
        Palette.Violet).As(out Unlock)
        .With(new UISongBoxUnlockFall { target = Unlock_ImgCase, MoveDelay = 0.1f, ScaleDelay = 0.35f, startScale = 0.4f });

    /// <summary>
    /// The clip rocks the case within its first 0.3 and rests until 1, so it ticks once for each
    /// second of the countdown.
    /// </summary>
    private Node UnlockingLook() => Tile(
        "Unlocking case",
        OnUnlockedImmediateClick,
        Case().As(out Unlocking_ImgCase)
            .Playing(new Clip("Tick").Turn(ClipTarget.Self, Axes.Z, [(0, 0), (0.08f, 3), (0.2f, -2), (0.3f, 0), (1, 0)]).Looping()),
        Pill(Palette.Violet.WithAlpha(0.24f), Kit.Number(size: 16).As(out Unlocking_TxtTime)),
        PriceTag(out Unlocking_TxtDiamond)).As(out Unlocking);

    private Node UnlockedLook() => Edged(
        Tile(
            "Unlocked case",
            OnOpenRewardClick,
            Kit.Halo(Palette.Mint.WithAlpha(0.75f), 96).Pin(Anchor.Centre, 0, CaseRise - 4),
            Case().As(out Unlocked_ImgCase).Pulsing(1.09f, 0.9f),
            Pill(Palette.Mint, Kit.ButtonText("OPEN", 15, Palette.Ink))),
        Palette.Mint).As(out Unlocked);

    /// <summary>
    /// A tap here leads to the same offer to pay as in the unlocking look, but the price is the
    /// full one, set by Showlocked.
    /// </summary>
    private Node BlockedLook() => Tile(
        "Locked case",
        OnUnlockedImmediateClick,
        Case().As(out Locked_ImgCase).Tinted(Palette.QuietText),
        Kit.Row(6, Kit.Icon("lock", 17, Palette.QuietText), Kit.Caption("Locked")).BottomBand(10, 32),
        PriceTag(out Locked_TxtDiamond)).As(out Blocked);
}
