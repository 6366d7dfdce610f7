/*
 * Checks small library widgets outside the full game: moving titles, time and rank texts,
 * difficulty tabs, grids, medals and the effect of a new cover. Driver.Bare supplies the engine,
 * and Place puts a widget on a canvas and waits for its first layout. Tests then set values, let
 * time pass and read positions, sizes or texts.
 */
namespace Lumetra.Game.Tests;

public sealed class LibraryWidgetTests : IDisposable
{
    private const string Long = "A title that is far too long";

    private readonly Driver game = Driver.Bare();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_text_that_fits_stands_still_and_its_long_partner_never_rests()
    {
        Place(MoveTextBox.Pair(out var title, out var singer).Wide(150));
        (title.text, singer.text) = (Long, "Owls");

        game.Wait(1);
        // Setting the same text again must not start the movement over: after one second the shift
        // still equals the speed, which is measured per second.
        title.text = Long;

        Assert.Equal(title.speed, ShiftOf(title), tolerance: 3f);
        Assert.Equal(0, ShiftOf(singer));
        title.text = "Short";
        game.Wait(0.5);
        Assert.Equal(0, ShiftOf(title));
    }

    [Fact]
    public void Two_long_texts_wait_for_each_other_and_start_together_after_a_pause()
    {
        Place(MoveTextBox.Pair(out var title, out var singer).Wide(150));
        (title.text, singer.text) = (Long + Long, Long);
        // The title is twice as long, so the singer finishes first and has to wait however long
        // the title takes.
        game.WaitUntil(() => title.isRun && singer.isRun);

        game.WaitUntil(() => !singer.isRun);
        game.Wait(title.timeDelayRunText + 1);
        Assert.Equal((true, false), (title.isRun, singer.isRun));

        game.WaitUntil(() => !title.isRun);
        game.Wait(title.timeDelayRunText - 0.1);
        Assert.False(title.isRun || singer.isRun);
        // Now 0.4 seconds past the pause, both have started at the same moment and stand equally
        // far to the left.
        game.Wait(0.5);
        Assert.Equal(ShiftOf(title), ShiftOf(singer), tolerance: 1.5f);
        Assert.True(ShiftOf(title) < 0);
    }

    /// <summary>
    /// At 3700 seconds the spare 40 are dropped, giving 1h 1m, but below an hour minutes round up,
    /// so 61 seconds read 2m. Exactly 60 still counts in seconds, and below zero there is no text.
    /// </summary>
    [Theory]
    [InlineData(90_000, "1d 1h")]
    [InlineData(3700, "1h 1m")]
    [InlineData(61, "2m")]
    [InlineData(60, "60s")]
    [InlineData(0, "0s")]
    [InlineData(-0.5, null)]
    public void Unlimited_time_is_told_in_its_two_largest_units(double seconds, string? time) =>
        Assert.Equal(time is null ? null : $"Unlimited <sprite=0> {time}", UnlimitedPlayButton.TextFor(seconds));

    /// <summary>
    /// Indexes count from zero. The teens take TH whatever their last digit, also after a hundred,
    /// and -1 stands for no place.
    /// </summary>
    [Fact]
    public void Places_are_english_ordinals() => Assert.Equal(
        ["\n--", "1ST", "2ND", "3RD", "4TH", "11TH", "13TH", "21ST", "22ND", "23RD", "112TH"],
        ((int[])[-1, 0, 1, 2, 3, 10, 12, 20, 21, 22, 111]).Select(RankText.OfIndex));

    [Fact]
    public void An_open_tab_takes_the_focus_and_a_locked_one_says_what_opens_it()
    {
        // The hard tab is never given a state, so it stays locked as built. Focusing Medium also
        // sends Easy back to unlocked, with nothing here connecting the two.
        Place(Kit.Row(
            DifficultyTab.Build(out var easy, "Easy"),
            DifficultyTab.Build(out var medium, "Medium"),
            DifficultyTab.Build(out var hard, "Hard")));
        easy.SetState(DifficultyTab.ANIM_FOCUSED);
        medium.SetState(DifficultyTab.ANIM_UNLOCKED);

        game.Tap("Medium");
        game.Tap("Hard");

        Assert.Equal(("Unlocked", "Focused", "Locked"), (easy.GetState(), medium.GetState(), hard.GetState()));
        game.WaitForText("Complete Medium first");
        game.WaitUntil(() => FlyingText.lastItem is null && !game.Sees("Complete"));
    }

    /// <summary>
    /// Three columns with two gaps of 5 give (340 - 10) / 3 = 110, while 200 would give 63 and is
    /// raised to 100. Seven items fill three rows: 3 x 110 + 2 x 5, plus 5 of padding above and
    /// below, is 350.
    /// </summary>
    [Theory]
    [InlineData(340, 110, 350)]
    [InlineData(200, 100, 320)]
    public void A_grid_shares_out_its_width_down_to_the_least_cell(float width, float cell, float height)
    {
        var node = Kit.Group().AsGrid(3, gap: 5).Wide(width);
        var grid = node.Require<Grid>();
        grid.Padding = (0, 5);
        Place(node.With(new ResponsiveGrid { itemParent = node.Box, gridLayoutGroup = grid, itemCount = 7 }));

        Assert.Equal((new Vector2(cell), height), (grid.CellSize, node.Box.Height));
    }

    [Fact]
    public void A_grid_that_takes_its_width_from_the_layout_shares_out_that_width()
    {
        var node = Kit.Group().AsGrid(3, gap: 5);
        var grid = node.Require<Grid>();
        node.With(new ResponsiveGrid { itemParent = node.Box, gridLayoutGroup = grid, itemCount = 4 });
        Place(Kit.Column(node).Wide(340));

        // Four items fill two rows, so the height is 2 x 110 + 5 = 225, with no padding this time.
        Assert.Equal((new Vector2(110), 225f), (grid.CellSize, node.Box.Height));
    }

    [Fact]
    public void A_medal_opens_the_scores_of_its_difficulty()
    {
        GSystem.Config.scoreToMedal = new ScoreToMedal { normal = [1, 2, 3], hard = [1050, 12000] };
        Place(MedalUI.Build(out var medal));
        // Before Init there is no medal to tap.
        Assert.False(game.CanTap("Medal"));

        medal.Init(EMedal.Gold, SongDifficultyType.HARD);
        game.Tap("Medal");
        game.WaitFor(GUIName.GUI_UIMedalPopup);

        Assert.All(["HARD", "1,050", "12,000"], text => Assert.True(game.Sees(text), text));
        Assert.False(game.Sees("NORMAL"));
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UIMedalPopup);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_cover_gives_the_home_screen_back_whether_it_lands_or_is_cut_short(bool isCutShort)
    {
        var home = new Home();
        var screen = Place(Kit.Group(home.ActiveCover!, CoverToHome.Build(out var effect, home)).Fill());
        effect.Init(new SongDataData());
        effect.Node.Active = true;
        game.Wait(1);
        Assert.Equal((false, false), (home.IsTouchable, home.ShowsCover));

        // Switching the screen off and on cuts the effect short; otherwise both lines change
        // nothing and the effect runs to its end.
        screen.Active = !isCutShort;
        screen.Active = true;
        game.Wait(isCutShort ? 0.1 : 2.1);

        Assert.Equal((true, true, false), (home.IsTouchable, home.ShowsCover, effect.Node.Active));
        // The cover must be back at full size even if it was stopped halfway.
        Assert.Equal(Vector3.One, home.ActiveCover!.LocalScale);
    }

    /// <summary>
    /// The text is the box's first child and moves within it, so its x is the distance scrolled,
    /// negative to the left.
    /// </summary>
    private static float ShiftOf(MoveTextBox box) => box.Node.Children[0].Box.Position.X;

    private Node Place(Node widget)
    {
        Scenes.Add(Kit.Group(widget).With(new Canvas()));
        // Gives the layout time to run, so that sizes and taps work on the placed widget.
        game.Wait(0.05);
        return widget;
    }

    /// <summary>
    /// Stands in for the home screen and records what the effect asks of it. It starts touchable
    /// and without its cover, so a test can tell that the effect changed both.
    /// </summary>
    private sealed class Home : ICoverHome
    {
        public bool IsTouchable { get; private set; } = true;

        public bool ShowsCover { get; private set; }

        public bool isInitedSnapList => true;

        public Node? ActiveCover { get; } = Kit.Group();

        public void SetCarouselTouchable(bool isTouchable) => IsTouchable = isTouchable;

        public void ShowCoverImage() => ShowsCover = true;
    }
}
