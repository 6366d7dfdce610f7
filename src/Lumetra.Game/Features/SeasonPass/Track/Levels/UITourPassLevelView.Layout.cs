/*
 * Builds the cells of the level track in three sizes, offered as templates under the names by
 * which the track asks for them. A cell has a free slot on the left, a premium slot on the right,
 * and between them the level disc and skip button on the track's line. Both slots and the disc
 * hold a locked and a reached look as visual states, and Build stores these in the cell along with
 * the places for the reward views, so that the cell's other methods can switch and fill them.
 */
namespace TourPassSystem;

public sealed partial class UITourPassLevelView
{
    public const float SlotWidth = 176;
    private const float SmallHeight = 150;
    private const float LargeHeight = 186;
    private const float BonusHeight = 200;
    private const float FrameSize = 54;

    /// <summary>
    /// Each template makes its cells through a function, so a fresh cell is built whenever the list
    /// needs another one.
    /// </summary>
    public static readonly Template Small = new(UITourPassLevelRewardListGenerator.SmallCell, () => Build(SmallHeight, bonus: false));
    public static readonly Template Large = new(UITourPassLevelRewardListGenerator.LargeCell, () => Build(LargeHeight, bonus: false));
    public static readonly Template Bonus = new(UITourPassLevelRewardListGenerator.BonusCell, () => Build(BonusHeight, bonus: true));

    /// <summary>
    /// The track sizes its rows with this before their cells exist, so the heights must agree with
    /// those the templates pass to Build. A name that is not listed gets the small height.
    /// </summary>
    public static float HeightOf(string template) => template switch
    {
        UITourPassLevelRewardListGenerator.LargeCell => LargeHeight,
        UITourPassLevelRewardListGenerator.BonusCell => BonusHeight,
        _ => SmallHeight,
    };

    /// <summary>The free reward on the left, the premium one on the right, and the level on the line of the track between.</summary>
    private static Node Build(float height, bool bonus)
    {
        var cell = new UITourPassLevelView();
        // The two looks of a slot lie on top of each other at full size, and the visual states
        // choose between them.
        var freeLocked = Kit.Patch(Palette.Panel.WithAlpha(0.04f), 20).Fill();
        var freeReached = Kit.Patch(Palette.Panel, 20).Fill().Set<Shape>(slot => slot.BorderColor = Palette.PanelEdge);
        var premiumLocked = Kit.Patch(Palette.Gold.WithAlpha(0.03f), 20).Fill();
        var premiumReached = Kit.Patch(Fill.Vertical(Palette.Gold.WithAlpha(0.16f), Palette.Orange.WithAlpha(0.06f)), 20).Fill()
            .Set<Shape>(slot => slot.BorderColor = Palette.Gold.WithAlpha(0.35f));
        // A slot is 12 shorter than its cell, 138 in a small one. The list has no gap of its own,
        // so this is what separates the slots of neighbouring rows. The empty group in the centre
        // marks the place for the reward.
        var free = Kit.Group(freeLocked, freeReached, Kit.Group().Pin(Anchor.Centre).As(out cell._rewardViewPosFree))
            .Named("Free").Sized(SlotWidth, height - 12).Pin(Anchor.Left, Kit.Margin)
            .With(new VisualStates().State("Locked", freeLocked).State("Reached", freeReached), out var freeLooks);
        // Locked comes before Reached here as in the other two sets, so a state number means the
        // same for both slots and the disc.
        var premium = Kit.Group(premiumLocked, premiumReached, Kit.Group().Pin(Anchor.Centre).As(out cell._rewardViewPosPremium))
            .Named("Premium").Sized(SlotWidth, height - 12).Pin(Anchor.Right, Kit.Margin)
            .With(new VisualStates().State("Locked", premiumLocked).State("Reached", premiumReached), out var premiumLooks);
        (cell._bgFreeVS, cell._bgPremiumVS) = (freeLooks, premiumLooks);

        var locked = Kit.Patch(Palette.Dusk, Shape.Round).Fill().Set<Shape>(disc => (disc.BorderColor, disc.BorderWidth) = (Palette.Track, 2));
        var reached = Kit.Patch(Fill.Diagonal(Palette.Violet, Palette.Pink), Shape.Round).Fill()
            .Set<Shape>(disc => disc.Glow = new Glow(Palette.Violet.WithAlpha(0.55f), 12));
        // The number lies outside the two looks and after them, so it stays visible over either
        // disc.
        var frame = Kit.Group(locked, reached, Kit.Number("1", 22).Fill().As(out cell._tmpCurLevel))
            .Named("LevelFrame").Sized(FrameSize)
            .With(new VisualStates().State("Locked", locked).State("Reached", reached), out var frameLooks);
        cell._levelFrameVS = frameLooks;

        // An ordinary cell gets an empty space where the bonus cell has its caption.
        var middle = Kit.Column(
                6,
                bonus ? Kit.Caption("Bonus", Palette.Gold) : Kit.Space(0),
                frame,
                UITourPassLevelSkipView.Build(out var skip))
            .Pin(Anchor.Centre).Wide(120);
        cell._skipView = skip;
        // The line comes first so that the rest lies over it. It runs the full height of the cell,
        // so the lines of neighbouring cells join into one track. Its sides are inset by 269 each,
        // so its thickness depends on the width of the cell: 540 leaves 2.
        var node = Kit.Group(
                Kit.Patch(Palette.Track, 2).Named("Line").Fill(269, 0, 269, 0),
                free,
                premium,
                middle,
                Sparkles.Burst(Palette.Violet, 22, 360).Pin(Anchor.Centre).As(out ParticleEmitter unlock))
            .Named(bonus ? UITourPassLevelRewardListGenerator.BonusCell : "LevelView").Tall(height).With(cell);
        cell._levelUnlockEffect = unlock;
        return node;
    }
}
