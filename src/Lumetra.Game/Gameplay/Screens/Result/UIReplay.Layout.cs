/*
 * Lays out the result screen and hands its parts to the fields that the other steps use. Build
 * places everything from top to bottom and calls BuildRing, BuildMedal and BuildButtons for the
 * larger pieces. Those fields start as null, so it has to run before anything is shown. The skip
 * scrim is the last child and covers the page until the celebration hides it.
 */
namespace Lumetra.Game;

public sealed partial class UIReplay
{
    private const float RingSize = 336;
    private const float RingThickness = 16;
    private const float RingTop = 152;

    /// <summary>
    /// The confetti's offset is the ring's centre: 152 + 336 / 2 = 320. The tally headed GOOD shows
    /// the run's count of greats.
    /// </summary>
    [ScreenTemplate(GUIName.GUI_UIReplay, Order = SortingOrder.Page)]
    internal static Node Build(UIReplay screen) =>
        Kit.Page(
            Kit.Column(
                2,
                Kit.Caption().Set<Label>(label => (label.Size, label.Spacing) = (16, 4)).As(out screen.outcomeText),
                Kit.Title().Set<Label>(label => label.UpperCase = true).As(out screen.songNameText),
                Kit.Quiet().As(out screen.singerText)).Band(30, sideMargin: Kit.Margin),
            screen.BuildRing().Pin(Anchor.Top, 0, RingTop),
            StarBar.Build(out screen.starBar).Pin(Anchor.Top, 0, 470),
            Kit.Number("0", 58).Band(516, 68).As(out screen.scoreText),
            Kit.Group(
                Kit.Caption().As(out screen.bestScoreMarker),
                Kit.Tag("NEW BEST", Palette.Pink).Set<Label>(label => label.Color = Palette.Text).As(out screen.newBestTag)).Band(586, 28),
            Kit.Row(
                Tally("PERFECT+", Palette.Gold, out screen.perfectPlusText),
                Tally("PERFECT", Palette.Cyan, out screen.perfectText),
                Tally("GOOD", Palette.Mint, out screen.greatText)).Band(630, sideMargin: Kit.Margin),
            CoinBar.Build(out screen.coinBar).Band(724, 80, Kit.Margin),
            screen.BuildButtons().BottomBand(30, sideMargin: Kit.Margin),
            Sparkles.Confetti(110).Pin(Anchor.Top, 0, RingTop + (RingSize / 2)).As(out screen.confetti),
            CoinFlow.ForMedal(out screen.medalEffect).Hidden(),
            Kit.Scrim().Tinted(Color.Clear).Named("Skip").With(new Button(screen.Skip) { Shortcut = Key.Enter })
                .With(Kit.Caption("TAP TO SKIP").BottomBand(54)).As(out screen.skipButton))
        .As(out screen.backdrop);

    private static Node Tally(string judgement, Color color, out Label count) => Kit.Panel(
        Kit.Number("0", 30).As(out count),
        Kit.Caption(judgement, color).Set<Label>(label => label.Size = 13)).AsColumn(2, align: Anchor.Centre).Tall(82).Flex();

    private Node BuildRing()
    {
        // Starting half a sweep before angle zero centres the arc on it, which leaves the gap
        // evenly split on the other side. The slot group takes the same sweep, so the two must
        // change together.
        ring = new Ring(Palette.Gold, RingThickness)
        {
            StartAngle = -ProgressionSlotGroup.Sweep / 2,
            Sweep = ProgressionSlotGroup.Sweep,
            TrackColor = Palette.Ink.WithAlpha(0.45f),
            Glow = new Glow(Palette.Gold.WithAlpha(0.45f), 10),
        };
        // Enough marks for the longest ring, with every star and medal; PlaceRingMarks hides those
        // that a shorter ring does not use.
        var marks = Enumerable.Range(0, Grade.AllStars + (int)EMedal.Diamond).Select(_ => Kit.Patch(Palette.Text, Shape.Round).Sized(8));

        // The slots' radius is (336 - 16) / 2 = 160, the middle of the ring's band, so that they
        // sit on the line and not on its edge.
        return Kit.Group(
            Kit.Halo(Palette.Text.WithAlpha(0.16f), 330),
            Kit.Cover(178, out cover),
            Kit.Group().Sized(RingSize).With(ring),
            Kit.Group([.. marks]).As(out ringMarks),
            ProgressionSlotGroup.Build((RingSize - RingThickness) / 2, ResultRing.MostSlots, out slotGroup),
            BuildMedal().Pin(Anchor.Centre, 0, -96).As(out medalTarget)).Sized(RingSize).Named("Ring");
    }

    /// <summary>
    /// The clip drops the medal from 1.6 times its size to its own in half a second. HighlightMedal
    /// plays it by the name given here.
    /// </summary>
    private Node BuildMedal() => MedalUI.Faces(88, out medalVS)
        .With(new ClipPlayer(new Clip(MedalHighlight).Scale(ClipTarget.Self, [(0, 1.6f), (0.5f, 1, Ease.OutBack)])), out medalAnimation);

    /// <summary>
    /// RevealButtons picks a state by the number of its Choices value, so the states are added in
    /// the order of that enum. The next song's name belongs to the won state alone, though a lost
    /// run can also move on through the forward icon.
    /// </summary>
    private Node BuildButtons() => Kit.Column(
            8,
            Kit.Quiet().As(out upNextText),
            Kit.Row(
                Kit.IconButton("home", OnHomeClicked, 72).Silent().As(out var home),
                Kit.IconButton("replay", OnReplayClicked, 72).Silent().As(out var replay),
                Kit.IconButton("forward", OnNextClicked, 72).Silent().As(out var skipSong),
                MainAction("NEXT", OnNextClicked).As(out var next),
                MainAction("TRY AGAIN", OnReplayClicked).As(out var tryAgain),
                MainAction("CONTINUE", OnHomeClicked).As(out var onlyHome)))
        .With(new CanvasGroup(), out buttons)
        .With(
            new VisualStates()
                .State(nameof(Choices.Won), home, replay, next, upNextText.Node)
                .State(nameof(Choices.Lost), home, skipSong, tryAgain)
                .State(nameof(Choices.HomeOnly), onlyHome),
            out buttonsVS);

    private static Node MainAction(string text, Action onClick) => Kit.MainButton(text, onClick).Silent().Tall(72).Flex();
}

public sealed class UIReplayHandler : GUIHandlerBase<UIReplay>;
