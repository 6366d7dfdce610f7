/*
 * Assembles the card's node tree and fills the fields that its behaviour relies on. The header and
 * season row stay in view, while the content between them switches between the three song slots
 * and the completed view through visualState. The canvas group and clip player sit on that content
 * alone, so blocking taps or fading leaves the header and season row untouched.
 */
namespace Zarvo;

public sealed partial class UIDailyShuffleListItem
{
    public static Node Build(out UIDailyShuffleListItem card)
    {
        var built = card = new UIDailyShuffleListItem();
        var slots = Kit.Row(Kit.Gap);
        // Slots enter the row and the list in the same order, so index i in Init and
        // PlayCollectTourPoint is also the place on screen.
        for (int i = 0; i < 3; i++)
        {
            slots.With(SongSlotUIDailyShuffle.Build(out var slot));
            built.songSlotUIDailyShuffles.Add(slot);
        }

        var header = Kit.Row(
            8,
            Kit.Icon("events", 26, Palette.Pink),
            Kit.Text("", 20).AlignLeft().Flex().As(out built.titleText),
            Kit.Icon("clock", 18, Palette.QuietText),
            Kit.Number("", 17, Palette.QuietText).As(out built.timeText),
            Kit.BareIconButton("filter", built.OnBtnHamburgerClicked, Palette.QuietText).Named("Scores"));

        // These two covers are not added to songSlotUIDailyShuffles, so the score toggle and
        // OffAllSpectrum pass them by.
        var completed = Kit.Column(
            10,
            Kit.Row(Kit.Gap, SongSlotUIDailyShuffle.Build(out built.songCover1), SongSlotUIDailyShuffle.Build(out built.songCover2)),
            Kit.Text("", 17).As(out built.timerDailyShufflerCompleteText));
        // This is the picture that "<sprite=0>" stands for in the text Init writes.
        built.timerDailyShufflerCompleteText.Sprites = [Sprite.Load("icons/clock")];

        // Both buttons share one handler; Init shows just one of them, according to hasReward.
        var season = Kit.Row(
            8,
            Kit.Picture("things/coin", 22),
            Kit.Text("", 17).AlignLeft().Flex().As(out built.earnedTourpointText),
            Kit.SmallButton("REWARDS", Palette.Gold, built.OnBtnOpenTourpassClicked).As(out built.buttonTourpassActive),
            Kit.SmallButton("SEASON", Palette.Unlit, built.OnBtnOpenTourpassClicked).As(out built.buttonTourpassDisable));

        // Added in the order of the constants Open, Collecting and Completed, whose numbers are
        // passed to Show. The first two share the slots, as collecting only changes what the slots
        // display.
        built.visualState = new VisualStates()
            .State("Open", slots)
            .State("Collect", slots)
            .State("Completed", completed);
        var content = Kit.Group(slots, completed).Tall(232);
        // The fades last 0.4, which fits within the half second CollectRoutine waits after
        // starting the fade-out.
        var fades = new ClipPlayer(
            new Clip(DefaultClip).Fade(ClipTarget.Self, Curve.Constant(1)),
            new Clip(FadeOutClip).Fade(ClipTarget.Self, Curve.Linear(1, 0, 0.4f)),
            new Clip(FadeInClip).Fade(ClipTarget.Self, Curve.Linear(0, 1, 0.4f)));
        content.With(new CanvasGroup(), out built.contentGroup).With(fades, out built.contentDailyShuffleAnimation);

        return Kit.Panel(header, content, Kit.Divider(), season)
            .AsColumn(12, (16, 16))
            .Named("Daily Shuffle")
            .With(built.visualState)
            .With(built);
    }
}
