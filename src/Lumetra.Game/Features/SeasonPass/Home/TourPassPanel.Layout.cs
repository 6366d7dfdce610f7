/*
 * Builds the node tree of the season bar and fills the fields that the rest of the class works
 * with. Build creates the component first, hands its fields out piece by piece while backgrounds,
 * content, guide and coins are made, then attaches the component to the finished root. The root is
 * returned hidden, and the component's Init shows it once the pass has a bar to offer. The visual
 * states and clips made here are addressed by index and by name from the other methods, so their
 * order and names matter.
 */
namespace TourPassSystem;

public sealed partial class TourPassPanel
{
    public const float Height = 52;

    /// <summary>How far below the bar the foot of its first-time guide comes.</summary>
    public const float GuideReach = Height + 12;

    /// <summary>
    /// Leaves 6 above and below when centred in the bar's height: 52 - 40 = 12.
    /// </summary>
    private const float DiscSize = 40;

    /// <summary>A pill as wide as its parent allows; the coins it receives start <paramref name="coinDrop"/> below it.</summary>
    public static Node Build(out TourPassPanel bar, float coinDrop = 260)
    {
        // The local copy exists for the clip event below, because a lambda cannot capture an out
        // parameter.
        var panel = bar = new TourPassPanel();
        var premium = Kit.Patch(Fill.Horizontal(Palette.Violet.WithAlpha(0.55f), Palette.Pink.WithAlpha(0.4f)), Shape.Round).Fill()
            .As(out bar._bgPremium);
        // The free background stays on; UpdateBackground switches the premium patch and its shine
        // together, so both are kept in fields.
        var backgrounds = Kit.Group(
            Kit.Patch(Palette.Panel, Shape.Round).Set<Shape>(glass => glass.BorderColor = Palette.PanelEdge).Fill().As(out bar._bgFree),
            Kit.Group().Fill().With(new Image { Fit = ImageFit.Cover, Radius = Shape.Round, Color = Color.White.WithAlpha(0.35f), BlocksPointer = false }, out var picture),
            premium,
            ShinyOverlay.Build(Shape.Round, delay: 5).Fill().As(out bar._bgPremiumOverlay)).Floating().Fill();
        // The loader writes into the picture made inside the group, so it can only be attached
        // afterwards; ShowSeason gives it the address.
        backgrounds.With(new ImageWebLoader { image = picture }, out var loader);
        bar._bgLoader = loader;

        var disc = Kit.Patch(Palette.Violet, Shape.Round).Sized(DiscSize)
            .Set<Shape>(shape => shape.Glow = new Glow(Palette.Violet.WithAlpha(0.6f), 10))
            .With(Kit.Number("1", 18).Fill().As(out bar.levelText));
        var progress = Kit.Row(
            8,
            Kit.Bar(out bar.progressFill, Palette.Gold, 8).Flex(),
            Kit.Number("0/0", 13, Palette.QuietText).Wide(62).AlignRight().As(out bar.progressText)).Tall(16);
        var soon = Kit.Caption("Starts soon").AlignLeft().Tall(16);
        // Only one of the two lower lines shows in any state, so the column is as tall as the
        // disc: 20 + 4 + 16 = 40.
        var texts = Kit.Column(
            4,
            Kit.Text("", 15, FontWeight.Regular).AlignLeft().Tall(20).As(out bar.tourPassNameText),
            progress,
            soon).Flex();

        // Only the width follows the content, so a longer count widens the pill while its height
        // stays 32.
        var rewards = Kit.Patch(Fill.Horizontal(Palette.Pink, Palette.Orange), Shape.Round).Named("Rewards waiting")
            .AsRow(4, new Edges(10, 0, 12, 0)).Tall(32)
            .With(new Fitter { FitsWidth = true, FitsHeight = false })
            .With(Kit.Icon("gift", 18), Kit.Number("0", 15).As(out bar.rewardCountText));
        var chevron = Kit.Icon("forward", 20, Palette.QuietText);
        var content = Kit.Row(10, disc, texts, Kit.Group(chevron, rewards).Sized(64, 32)).Fill(new Edges(6, 0, 14, 0));

        // The order is the state's number: 0 progress, 1 rewards, 2 no target. The claim clip
        // calls Show(1), so a state put in front would change what it shows.
        bar.visualState = new VisualStates()
            .State("Progress", progress, chevron)
            .State("Reward", progress, rewards)
            .State("No target", soon);

        var guide = FirstTimeGuide(out bar.firstTimeGuide);
        var coins = CollectEffect.Handful(out var effect, "things/coin", Palette.Gold, amount: 8);
        bar.collectEffect = effect;
        effect.counter = disc;

        var root = Kit.Group(
                backgrounds,
                content,
                guide,
                new Node("Coins from").Floating().Pin(Anchor.Bottom, 0, -coinDrop).As(out bar.startEffectCoinPoint),
                coins)
            .Named("TOUR PASS").Tall(Height)
            .With(new CanvasGroup(), out bar.tourPassPanelCanvasGroup)
            .With(new TourPassAnimationQueue(), out bar.tourPassAnimationQueue)
            .Pressable(bar.OnOpenTourPassClicked);
        // The claim clip switches to the rewards state at 0.05 s, so the pill is on view while it
        // grows from 0.3 to full size.
        bar.panelAnimation = new ClipPlayer(
            new Clip(NewSeasonAnimation)
                .Scale(content, Curve.Eased(Ease.OutBack, 0.45f, 0.7f, 1))
                .Scale(disc, Curve.Pulse(1, 1.25f, 0.6f)),
            new Clip(ClaimRewardAnimation)
                .Event(0.05f, () => panel.visualState.Show(1))
                .Scale(rewards, Curve.Eased(Ease.OutBack, 0.4f, 0.3f, 1))
                .Scale(disc, Curve.Pulse(1, 1.15f, 0.4f)));
        // The bar is attached last, when the fields that its OnEnable and OnDisable read have been
        // set.
        return root.With(bar.visualState).With(bar.panelAnimation).With(bar).Hidden();
    }

    /// <summary>A bubble under the bar that says what it is for, the first time a season shows.</summary>
    private static Node FirstTimeGuide(out CanvasGroup group)
    {
        // A square turned by 45 degrees points a corner at the bar; sharing the bubble's colour,
        // the two read as one shape.
        var tip = Kit.Patch(Palette.Text, 3).Sized(14).Turned(0, 0, 45).Pin(Anchor.Top, 0, -5);
        var bubble = Kit.Patch(Palette.Text, Kit.Corner).AsRow(padding: (16, 10)).With(new Fitter { FitsWidth = true })
            .With(Kit.Text("Level up the season for songs, banners and characters!", 15, FontWeight.Bold, Palette.Ink));
        // The foot lies 64 below the bar and the box is 44 tall, so it starts 20 under the bar.
        // Its width of 0 does not matter, as the bubble takes its width from the text.
        return Kit.Group(tip, bubble.Pin(Anchor.Top))
            .Named("Season guide").Floating().Pin(Anchor.Bottom, 0, -GuideReach).Sized(0, 44)
            .With(new CanvasGroup { BlocksPointer = false }, out group).Hidden();
    }
}
