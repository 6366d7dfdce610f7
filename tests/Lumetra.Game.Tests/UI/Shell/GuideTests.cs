/*
 * Checks where a guide's speech bubble is placed and how the guide reacts to presses and to the
 * loss of its target. Placement is tested as plain arithmetic through UIGuide.PlaceBubble, without
 * a running game. The other tests open the guide over a small page through the driver, then press,
 * hide or destroy things and look at what is still shown.
 */
using Arrow = Lumetra.Game.UIGuide.ArrowDirection;

namespace Lumetra.Game.Tests;

public sealed class GuideTests
{
    /// <summary>
    /// The target is 40 wide and high, the bubble 200 by 60. With distance 0 a gap of 78 remains:
    /// above a target at 0 the bottom is 20 + 78 = 98. At y 420 the bubble goes below instead, at
    /// 400 - 78 - 60 = 262. Beside a target at x -220 the left edge is -200 + 78 = -122; at x 0 it
    /// would span 78 to 278, so it moves above.
    /// </summary>
    [Theory]
    [InlineData(Arrow.DOWN, 0, 0, 150, -100, 170)] // as far above the target as it asks
    [InlineData(Arrow.UP, 0, 0, -188, -100, -228)]
    [InlineData(Arrow.DOWN, 0, 0, 0, -100, 98)] // never on the target, nor on the hand
    [InlineData(Arrow.UP, 0, -420, 0, -100, -322)] // no room below
    [InlineData(Arrow.DOWN, 0, 420, 0, -100, 262)] // no room above
    [InlineData(Arrow.RIGHT, -220, 0, 0, -122, -30)] // a side arrow's bubble beside the target, where it fits
    [InlineData(Arrow.LEFT, 220, 0, 0, -78, -30)]
    [InlineData(Arrow.RIGHT, 0, 0, 0, -180, 98)] // no room beside
    public void A_bubble_stays_on_the_screen_and_off_its_target(Arrow arrow, float x, float y, float distance, float left, float bottom)
    {
        var target = new Rect(x - 20, y - 20, 40, 40);

        Assert.Equal(new Vector2(left, bottom), UIGuide.PlaceBubble(new Vector2(200, 60), target, arrow, distance).Min);
    }

    [Fact]
    public void An_overlay_lets_only_the_target_be_pressed_and_that_press_closes_the_guide()
    {
        int presses = 0;
        var target = Kit.QuietButton("TARGET", () => presses++).Pin(Anchor.Centre);
        using var game = Driver.Bare(
            () => [Kit.Page(target, Kit.QuietButton("OTHER", null).Pin(Anchor.Bottom)).With(new Canvas(SortingOrder.Tab))]);

        game.Open(GUIName.GUI_UIGuide, new UIGuide.Data { parent = target, arrowDir = Arrow.DOWN, content = "Here", hasOverlay = true });
        game.Wait(0.6);
        Assert.False(game.CanTap("OTHER"));
        game.Tap("TARGET");

        // The one tap must do both jobs: reach the button's own handler and close the guide.
        Assert.Equal((1, false), (presses, game.Shows(GUIName.GUI_UIGuide)));
    }

    [Fact]
    public void A_press_on_the_bubble_closes_the_guide_and_reaches_nothing_beneath()
    {
        int presses = 0;
        var target = Kit.QuietButton("TARGET", null).Pin(Anchor.Centre);
        // BENEATH fills the page, so a tap that fell through the bubble would raise presses.
        using var game = Driver.Bare(
            () => [Kit.Page(Kit.QuietButton("BENEATH", () => presses++).Fill(), target).With(new Canvas(SortingOrder.Tab))]);

        game.Open(GUIName.GUI_UIGuide, new UIGuide.Data { parent = target, arrowDir = Arrow.DOWN, content = "Here" });
        game.Wait(0.6);
        game.Tap(Scenes.FindNode("Bubble")!);

        Assert.Equal((0, false), (presses, game.Shows(GUIName.GUI_UIGuide)));
    }

    [Fact]
    public void A_guide_hides_and_closes_with_its_target()
    {
        var target = Kit.QuietButton("TARGET", null).Pin(Anchor.Centre);
        using var game = Driver.Bare(() => [Kit.Page(target).With(new Canvas())]);
        game.Open(GUIName.GUI_UIGuide, new UIGuide.Data { parent = target, content = "Here" });

        // Hiding comes first, because destroying the target closes the guide for good and would
        // leave nothing to test.
        target.Active = false;
        game.Wait(0.1);
        Assert.False(game.Sees("Here"));

        target.Destroy();
        game.WaitUntilGone(GUIName.GUI_UIGuide);
    }
}
