/*
 * Shows one of three states on a tag: nothing, a countdown, or a fixed "Unlimited" with an
 * infinity icon. Refresh picks the state from its argument and the remaining seconds, and TextFor
 * words the countdown. Nothing here ticks by itself, so the text is only as fresh as the last call
 * to Refresh.
 */
namespace Lumetra.Game;

/// <summary>The tag on the play button that tells how long play stays unlimited.</summary>
public sealed class UnlimitedPlayButton : Component
{
    /// <summary>
    /// These three are indexes into the states in the order that Build adds them, so both must
    /// change together.
    /// </summary>
    private const int NoTime = 0;
    private const int TimeShown = 1;
    private const int Forever = 2;

    public VisualStates visualState = null!;
    public Label text = null!;

    /// <summary>Add it to the play button: it floats on the button's top edge, and shows nothing while no time runs.</summary>
    public static Node Build(out UnlimitedPlayButton label)
    {
        label = new UnlimitedPlayButton();
        var timed = Tag(Kit.Number("", 14, Palette.Mint).As(out label.text));
        var forever = Tag(Kit.Number("Unlimited", 14, Palette.Mint), Kit.Icon("infinity", 20, Palette.Mint));
        return Kit.Group(timed, forever).Named("Unlimited").Sized(0).Floating().Pin(Anchor.Top, 0, -2)
            .With(new VisualStates().State("None").State("Time", timed).State("Forever", forever), out label.visualState).With(label);
    }

    /// <summary>Null once the time is up.</summary>
    public static string? TextFor(double seconds)
    {
        if (seconds < 0) return null;

        var left = TimeSpan.FromSeconds(seconds);
        // The first arm that fits wins, so the largest unit leads: 5400 seconds give "1h 30m".
        // Below an hour the value is rounded up, so 90 seconds give "2m", while exactly 60 fall
        // through to "60s".
        return "Unlimited <sprite=0> " + left switch
        {
            { Days: > 0 } => $"{left.Days}d {left.Hours}h",
            { Hours: > 0 } => $"{left.Hours}h {left.Minutes}m",
            { TotalMinutes: > 1 } => $"{(int)Math.Ceiling(left.TotalMinutes)}m",
            _ => $"{(int)Math.Ceiling(seconds)}s",
        };
    }

    public void Refresh(bool canPlayForever)
    {
        // Without offer data the tag keeps the state it had.
        if (GSystem.Profile?.offerPlayData is null) return;

        // Playing forever outranks a running time, and a negative remainder gives null and so
        // hides the tag.
        if (!canPlayForever && TextFor(GSystem.instance.offerPlaySystem.RemainPlayTimeInSeconds) is { } remaining)
        {
            visualState.Show(TimeShown);
            text.Text = remaining;
        }
        else
        {
            ResetState(canPlayForever);
        }
    }

    public void ResetState(bool isAllUnlocked) => visualState.Show(isAllUnlocked ? Forever : NoTime);

    private static Node Tag(params ReadOnlySpan<Node> content) => Kit.Patch(Palette.Sheet, Shape.Round)
        .Set<Shape>(pill => (pill.BorderColor, pill.BorderWidth) = (Palette.Mint, 1.5f)).AsRow(6, (14, 0)).Tall(28).With(content);
}
