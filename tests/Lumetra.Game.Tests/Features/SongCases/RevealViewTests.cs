/*
 * Checks the parts of the reveal views one at a time: the genre lookup, the row of discs, the
 * choice between two boxes, and the box and bundle animations. Tests that need a scene call Start
 * first, add the built nodes to Scenes, and then move time on with run.Engine.Run. Dealing,
 * filling and the boxes' entrance all take engine time, so what a test sees depends on how long it
 * runs between calls.
 */
using static Lumetra.Game.ESongCardType;

namespace Lumetra.Game.Tests;

public sealed class RevealViewTests
{
    /// <summary>
    /// The rows compare enum numbers, so reordering the card types breaks them. Letter case is
    /// ignored: "Rock" and "ROCK" both give 1.
    /// </summary>
    [Theory]
    [InlineData("Rock", 1)]
    [InlineData("ROCK", 1)]
    [InlineData("hip hop", 5)]
    [InlineData("", 5)]
    [InlineData("seasonbox", 10)]
    public void A_genre_text_names_a_place_among_the_card_types(string text, int place) =>
        Assert.Equal(place, (int)SongBoxesCollection.GetBoxgenreByString(text));

    /// <summary>
    /// Disc centres lie 70 apart while the row fits. Three discs take 140 + 100 = 240 of the width
    /// of 300. Five would take 380, so the gap shrinks to (300 - 100) / 4 = 50.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(3, new[] { -70f, 0, 70 })]
    [InlineData(5, new[] { -100f, -50, 0, 50, 100 })]
    public void Discs_are_reused_and_lie_in_a_centred_row_that_fits(int amount, float[] places)
    {
        using var run = Start();
        var list = AddList();
        list.Init(Pop, 3);
        var last = list.Discs[^1];

        list.Init(Rock, amount);

        // With an amount of 1, the single disc left has to be the last of the first three.
        Assert.Contains(last, list.Discs);
        Assert.Equal(places, list.Discs.Select(disc => MathF.Round(disc.Node.LocalPosition.X)));
    }

    [Theory]
    [InlineData(0, false, "end")]
    [InlineData(3, false, "disc disc disc end")]
    [InlineData(3, true, "end")]
    public void A_fill_reports_each_disc_and_ends_once(int amount, bool skips, string expected)
    {
        using var run = Start();
        var list = AddList();
        List<string> reports = [];
        list.OnCardFilled += _ => reports.Add("disc");
        list.OnCardsFilledCompleted += _ => reports.Add("end");
        list.Init(Pop, amount);
        list.ShowCards();
        run.Engine.Run(2);
        Assert.True(list.amountText.Node.Active);

        // Filling starts only after the two seconds in which the discs are dealt and the amount
        // text appears.
        list.FillCards();
        if (skips) list.EndFillCards();
        // Four more seconds give a late disc or a second end time to show up. A skip drops the
        // disc reports but keeps the end, and an empty list still ends.
        run.Engine.Run(4);

        Assert.Equal(expected, string.Join(' ', reports));
    }

    [Fact]
    public void Two_boxes_take_no_pick_before_they_have_come_in()
    {
        using var run = Start();
        Scenes.Add(Kit.Group(UISongCardController.Build(out var cards), LargeSongCaseReward.Build(out var view, cards)));
        List<ESongCardType> picks = [];
        view.OnSelected = picks.Add;
        view.Init(new(Pop, 3), new(Rock, 3));
        view.ShowCards();
        view.ShowBoxes();

        // No engine time has passed since ShowBoxes, so this click is ignored. A second later the
        // right box is taken, which gives Rock. Dance is in neither box and adds no pick.
        cards.OnBtnLeftClicked();
        run.Engine.Run(1);
        cards.OnBtnRightClicked();
        view.SelectCard(Dance);

        Assert.Equal([Rock], picks);
        Assert.Null(view.SelectedSongBox);
    }

    [Fact]
    public void A_box_or_bundle_of_an_unknown_kind_plays_nothing()
    {
        using var run = Start();
        Scenes.Add(Kit.Group(UISongBoxsController.Build(out var boxes), UISongBoxsValueController.Build(out var bundles)));

        // The number 10 is the place that "seasonbox" gets in the genre lookup, yet the box
        // animation has nothing to play for it and Current stays null.
        boxes.SkipToEndAnim((ESongCardType)10, new SongDataData());
        bundles.SkipToEndAnim(0, new SongDataData());

        Assert.Null(boxes.Current);
        Assert.Null(bundles.CurrentState);
    }

    private static CoreRun Start()
    {
        var run = new CoreRun();
        Resources.Mount(typeof(LumetraGame).Assembly);
        Profiles.PastTutorial(run.Profile);
        return run;
    }

    /// <summary>
    /// The disc size of 100 and the width of 300 set the expected places in the row test.
    /// </summary>
    private static DiscList AddList()
    {
        var start = Kit.Space(1);
        Scenes.Add(Kit.Group(start, DiscList.Build(out var list, start, new Vector2(0, 200), discSize: 100, width: 300)));
        return list;
    }
}
