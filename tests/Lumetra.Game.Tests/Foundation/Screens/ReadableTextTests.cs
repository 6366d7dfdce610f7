/*
 * Tests the checks that the Driver makes on visible text: FaultyLabels, which lists cut or
 * overlapping labels, and Sees, which tells whether a text can be seen. Each test lays labels out
 * at fixed places on a canvas and waits briefly before asking. Nodes added later lie over earlier
 * ones, which is how the tip and the card cover texts.
 */
namespace Lumetra.Game.Tests;

public sealed class ReadableTextTests : IDisposable
{
    private readonly Driver game = Driver.Bare();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Texts_cut_short_or_run_into_each_other_are_faults_but_a_tip_laid_over_a_text_is_not()
    {
        // The first two labels are shifted by only 40 and 10, so they run into each other. The
        // long title has 60 units of width, and the tip's sheet covers the text beneath it.
        Scenes.Add(new Node("Texts").With(new Canvas()).With(
            new Node().Sized(200, 30).Pin(Anchor.Top, 0, 100).With(new Label("Stars and more stars")),
            new Node().Sized(200, 30).Pin(Anchor.Top, 40, 110).With(new Label("Coins and gems")),
            new Node().Sized(60, 30).Pin(Anchor.Top, 0, 300).With(new Label("A title far too long for its room")),
            new Node().Sized(200, 30).Pin(Anchor.Top, 0, 500).With(new Label("Under the tip")),
            new Node().Sized(220, 40).Pin(Anchor.Top, 20, 505).With(new Shape(Palette.Sheet, 12)).With(new Label("A tip"))));
        game.Wait(0.05);

        // Sorting puts "cut" before "overlapping". Exactly two entries are allowed, so the tip
        // would fail the test if it were listed.
        Assert.Collection(
            game.FaultyLabels().Order(),
            cut => Assert.Matches("^cut: A .*…$", cut),
            overlap => Assert.Equal("overlapping: Stars and more stars | Coins and gems", overlap));
    }

    [Fact]
    public void A_text_is_seen_in_the_open_but_not_under_a_card_nor_when_clear_nor_behind_a_popup_s_scrim()
    {
        // The card spans the whole label below it, 240 by 50 over 200 by 30; the last label is
        // uncovered but fully transparent.
        Scenes.Add(new Node("Texts").With(new Canvas()).With(
            new Node().Sized(200, 30).Pin(Anchor.Top, 0, 100).With(new Label("In the open")),
            new Node().Sized(200, 30).Pin(Anchor.Top, 0, 200).With(new Label("Under a card")),
            new Node().Sized(240, 50).Pin(Anchor.Top, 0, 190).With(new Shape(Palette.Sheet, 12)),
            new Node().Sized(200, 30).Pin(Anchor.Top, 0, 300).With(new Label("Clear") { Color = Color.Clear })));
        game.Wait(0.05);
        Assert.Equal([true, false, false], new[] { "In the open", "Under a card", "Clear" }.Select(game.Sees));

        // The scrim is on a canvas of a higher order, so it hides a text that was visible a moment
        // ago.
        Scenes.Add(new Node("Popup").With(new Canvas(SortingOrder.Popup)).With(Kit.Scrim()));
        game.Wait(0.05);
        Assert.False(game.Sees("In the open"));
    }
}
