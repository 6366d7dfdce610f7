/*
 * Checks the ExtensionHelper methods for digits, time-outs, text bindings, node search and sprite
 * size, and the CheckNotch component. xUnit makes a new instance of the class for each case, so
 * each has its own HeadlessRun, which Dispose ends. Tests that depend on time or on a component's
 * start advance that run themselves.
 */
namespace Lumetra.Game.Tests;

public sealed class ExtensionHelperTests : IDisposable
{
    private readonly HeadlessRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The array goes in with three places and must come back as long as the number, with one digit
    /// for 0 and ten for int.MinValue. The sign is dropped, and that last magnitude does not fit in
    /// an int.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(907, "907")]
    [InlineData(int.MinValue, "2147483648")]
    public void A_number_is_split_into_its_digits(int number, string expected)
    {
        int[] digits = new int[3];
        ExtensionHelper.digitArr(number, ref digits);
        Assert.Equal(expected, string.Concat(digits));
    }

    [Fact]
    public void A_time_out_gives_the_default_but_an_earlier_result_or_failure_is_passed_on()
    {
        // The task needs 2 seconds against a limit of 1, so the default of int comes back in place
        // of 7.
        Assert.Equal(0, run.Await(After(2, () => 7).SetTimeOut(1)));
        Assert.Equal(7, run.Await(After(0.5, () => 7).SetTimeOut(1)));
        Assert.Throws<FormatException>(() => run.Await(After(0.5, () => throw new FormatException()).SetTimeOut(1)));

        static async Task<int> After(double seconds, Func<int> result)
        {
            await Wait.Seconds(seconds).AsTask();
            return result();
        }
    }

    [Fact]
    public void A_second_binding_replaces_the_first_and_hears_only_numbers()
    {
        var field = new TextField(new Label());
        List<string> heard = [];
        field.OnReactRefValueChange("start", text => heard.Add($"first {text}"));
        // Binding writes 1.5 into the field while the first listener is still attached, which is
        // why that one hears it. Afterwards "fast" is no number and calls nothing, while "2.5"
        // calls the second listener and then the closing action.
        field.OnReactRefValueChange(1.5f, number => heard.Add($"second {number * 2}"), null, () => heard.Add("after"));
        field.Text = "fast";
        field.Text = "2.5";
        Assert.Equal(["first 1.5", "second 5", "after"], heard);
    }

    [Fact]
    public void The_search_by_name_passes_over_inactive_nodes()
    {
        // The hidden branch comes first and holds a Gem too, so a search that ignored the inactive
        // parent would return the wrong node.
        var root = new Node().With(new Node().Hidden().With(new Node("Gem")), new Node().With(new Node("Gem").As(out var shown)));
        Assert.Same(shown, root.FindDecendantOfParent("Gem"));
    }

    [Fact]
    public void A_sprite_is_sized_in_world_units_under_a_scaled_parent()
    {
        var renderer = new SpriteRenderer(Sprite.Painted(new Vector2(200, 50), _ => { }));
        new Node().Scaled(2).With(new Node().With(renderer));
        // The sprite is 2 by 0.5 units at 100 pixels to the unit, and the parent doubles that to 4
        // by 1. Local scales of 2 and 3 therefore give 8 by 3.
        renderer.SetSize(8, 3);
        Assert.Equal((new Vector3(2, 3, 1), 3), (renderer.Node.LocalScale, renderer.GetSizeY()));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 135)]
    [InlineData(1, 1, 0, -55, 100)]
    [InlineData(1, 1, 1, 0, 155)]
    [InlineData(0.5f, 0.5f, 0, 0, 100)]
    public void A_bar_at_an_edge_makes_way_for_a_notch(float lowAnchor, float highAnchor, float pivot, float y, float height)
    {
        // The safe area leaves 30 free at the bottom and 50 at the top, and the offset adds 5. A
        // bar at the bottom grows by 35 to 135. At the top, a bar with pivot 0 moves down by 55
        // and one with pivot 1 grows by 55 to 155. A bar in the middle is left alone.
        Device.SafeArea = new Rect(0, 30, Screen.Width, Screen.Height - 80);
        var box = Scenes.Add(new CheckNotch { heightOffsetAndroid = 5 }).Node.Box;
        (box.AnchorMin, box.AnchorMax, box.Pivot, box.Size) = (new(0, lowAnchor), new(0, highAnchor), new(0, pivot), new(100));
        run.Step();
        Assert.Equal((y, height), (box.Position.Y, box.Height));
    }
}
