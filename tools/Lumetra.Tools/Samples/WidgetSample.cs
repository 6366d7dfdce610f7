/*
 * Fills one page with shared widgets showing sample values, and plays their flying effects on
 * request. The constructor builds the tree, collecting through out parameters the widgets it must
 * reach later, and then gives them their data. SendRewards and SendCover use those kept widgets as
 * the start and end of each flight. The page also serves as the ICoverHome of its cover flight,
 * which is how the flight reaches the cover.
 */
namespace Lumetra.Tools;

/// <summary>The widgets that screens share, on one page.</summary>
internal sealed class WidgetSample : ICoverHome
{
    private readonly SongDataData song;
    private readonly CoverToHome coverFlight;
    private readonly LevelProgression levelBar;
    private readonly StarUI stars;
    private readonly MedalUI medal;
    private readonly IAPButton gems;
    private readonly Image cover;
    private readonly Node playButton;

    /// <summary>
    /// The widgets are filled in after the tree is complete, since the backdrop is looked up from
    /// the finished page and the others exist once their Build calls have run.
    /// </summary>
    public WidgetSample(SongDataData song)
    {
        this.song = song;
        var column = Kit.Column(
            16,
            Kit.Row(LevelPanel.Build(out _), LevelProgression.Build(out levelBar), Kit.Spring(), IAPButton.Build(out gems)),
            Kit.Row(
                20,
                Kit.Cover(132, out cover).With(ShinyOverlay.Build(17)).As(out var coverNode),
                Kit.Column(
                    MoveTextBox.Pair(out var title, out var singer, 26),
                    Kit.Row(StarUI.Build(out stars), Kit.Spring(), MedalUI.Build(out medal))).Flex()),
            Kit.Row(
                Level(3), Level(8), Level(12), Kit.Spring(),
                Kit.DifficultyTag(SongDifficultyType.HARD), Kit.DifficultyTag(SongDifficultyType.EXTREME)),
            Kit.Row(ToggleSlide.Build(out _), ToggleSlide.Build(out var on), Kit.Spring(), GraphicSlide.Build(out var graphics)),
            SliderUI.Build(out _, new Slider(-200, 200) { Step = 10, Value = 60 }, "{0} ms"),
            IAPItemView.Build(out var pack),
            Kit.Row(RatingStarGroup.Build(out var rating), Kit.Spring(), InfoButton.Build("Stars from every song raise your level.")),
            Kit.Row(AutoIncreasementScore.Build(31250, 9).Wide(220), Kit.Spring(), MovingTextHelper.Build(out var ticker, 220)),
            Kit.Row(
                Tab("Easy", DifficultyTab.ANIM_FOCUSED),
                Tab("Medium", DifficultyTab.ANIM_UNLOCKED),
                Tab("Hard", DifficultyTab.ANIM_LOCKED)),
            ExploreButtonsBottom.Build(),
            Kit.Spring(),
            playButton = Kit.MainButton("PLAY", null).With(ShinyOverlay.Build(32), UnlimitedPlayButton.Build(out var unlimited)));
        // The flight is handed this object while it is still being constructed: Page and
        // ActiveCover are not set yet, so Build may keep the reference but cannot count on them.
        Page = Kit.Page(column.Fill(Kit.Margin), CoverToHome.Build(out coverFlight, this)).With(new Canvas(SortingOrder.Page));
        ActiveCover = coverNode;

        Page.GetInChildren<Backdrop>()!.TakeColour(song, atOnce: true);
        cover.ShowCover(song);
        (title.text, singer.text) = (song.songName, song.singer);
        ticker.SetSongNameAndInit($"{song.songName}   ");
        stars.UpdateStar(3);
        medal.Init(EMedal.Gold, song.difficulty);
        on.SetState(true);
        graphics.SetState(GraphicSlide.STATE.medium);
        pack.SetIAPItem(1, false, 1200, "$9.99");
        rating.OnStarClicked(2);
        unlimited.ResetState(true);
    }

    public Node Page { get; }

    public Node? ActiveCover { get; }

    public bool isInitedSnapList => true;

    public void SetCarouselTouchable(bool isTouchable) => cover.BlocksPointer = isTouchable;

    /// <summary>
    /// Undoes the hiding in SendCover. Both act on the cover's parent, so whatever else sits under
    /// that node goes and returns with the image.
    /// </summary>
    public void ShowCoverImage() => cover.Node.Parent!.Active = true;

    /// <summary>
    /// Starts three flights at once. The gem count, level bar and medal change in the arrival
    /// callbacks, so the numbers move when the item lands; each call adds another 25 to the
    /// player's diamonds.
    /// </summary>
    public void SendRewards()
    {
        CollectEffect.Gems.Spawn<CollectEffect>(Page)
            .Fly(playButton, gems.Node, onArrived: () => GSystem.instance.userData.curDiamond += 25);
        // Starts from the third star, so the star widget must hold at least three.
        CollectEffect.Star.Spawn<CollectEffect>(Page).Fly(stars.stars[2].Node, levelBar.starIcon, 0.3f, () => levelBar.UpdateProgress(7));
        var medalFlight = CollectEffect.Medal.Spawn<CollectEffect>(Page);
        // Set before Fly so that the item already looks like the diamond medal when it sets off.
        medalFlight.ItemState = MedalUI.StateOf(EMedal.Diamond);
        medalFlight.Fly(cover.Node, medal.Node, 0.3f, () => medal.Init(EMedal.Diamond, song.difficulty));
    }

    public void SendCover()
    {
        // The cover on the page is hidden first, so it is not seen twice during the flight. The
        // flight then gets its song before its node is switched on.
        cover.Node.Parent!.Active = false;
        coverFlight.Init(song);
        coverFlight.Node.Active = true;
    }

    private static Node Level(int level) => LevelPanel.Build(out _).Set<LevelPanel>(panel =>
    {
        // Keeps the panel from refreshing when it is enabled, which would put the sample level at
        // risk.
        panel.refreshOnEnable = false;
        panel.SetLevelText($"{level}");
    });

    private static Node Tab(string name, string state) => DifficultyTab.Build(out _, name).Set<DifficultyTab>(tab => tab.SetState(state));
}
