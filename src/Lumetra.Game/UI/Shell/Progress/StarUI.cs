/*
 * Shows a song's rating as a row of stars, each with an unlit and a lit state and a player for two
 * short clips. UpdateStar sets the whole row at once, UpdateStarAt lights a single star, and
 * PlayUpdateStar lights them in turn; all go through Show, which sets the state and then plays a
 * clip if given one. The two lists run in parallel, so an index means the same star in both.
 */
namespace Lumetra.Game;

/// <summary>The stars of a song, which can light up one by one.</summary>
public sealed class StarUI : Component
{
    private const string Highlight = "StarHighlight";
    private const string Normal = "StarNormal";
    /// <summary>
    /// These two numbers follow the order in which Build adds the "Off" and "On" states.
    /// </summary>
    private const int Unlit = 0;
    private const int Lit = 1;

    /// <summary>One for each star: state 0 is unlit, 1 lit.</summary>
    public readonly List<VisualStates> stars = [];
    public readonly List<ClipPlayer?> animationStars = [];

    public int LitCount => stars.Count(star => star.Current == Lit);

    public static Node Build(out StarUI row, float size = 32, int count = 5)
    {
        row = new StarUI();
        var node = Kit.Row(size * 0.16f).Named("Stars");
        for (int i = 0; i < count; i++)
        {
            var star = Kit.Group(Kit.Icon("star", size, Palette.Unlit).As(out var unlit), Kit.Picture("things/star", size).As(out var lit));
            row.stars.Add(star.Add(new VisualStates().State("Off", unlit).State("On", lit)));
            // Normal holds scale 1 and turn 0, which puts the star back at rest if a highlight was
            // cut short.
            row.animationStars.Add(star.Add(new ClipPlayer(
                new Clip(Normal).Scale(lit, Curve.Constant(1)).Turn(lit, Axes.Z, Curve.Constant(0)),
                new Clip(Highlight).Scale(lit, Curve.Eased(Ease.OutBack, 0.4f, 1.9f, 1))
                    .Turn(lit, Axes.Z, Curve.Eased(Ease.OutBack, 0.4f, 40, 0)))));
            node.With(star.Sized(size));
        }

        return node.With(row);
    }

    public void UpdateStar(int star)
    {
        // A count of 3 lights indices 0 to 2 and puts out the rest.
        for (int i = 0; i < stars.Count; i++) Show(i, i < star ? Lit : Unlit, Normal);
    }

    /// <summary>Lights one star; an index past the row means the last.</summary>
    public void UpdateStarAt(int index, bool playHighlight)
    {
        // In a row of five, 7 becomes 4 and -1 becomes 0. The empty check comes first because
        // Math.Clamp throws when its maximum is -1.
        if (stars.Count > 0) Show(Math.Clamp(index, 0, stars.Count - 1), Lit, playHighlight ? Highlight : null);
    }

    /// <summary>Puts all out, and lights one after each <paramref name="delay"/>.</summary>
    public Routine PlayUpdateStar(int star, float delay) => StartRoutine(LightInTurn(Math.Min(star, stars.Count), delay));

    private IEnumerable<Wait> LightInTurn(int count, float delay)
    {
        UpdateStar(0);
        yield return Wait.EndOfFrame;
        for (int i = 0; i < count; i++)
        {
            // The wait precedes the first star too, so three stars at 0.2 seconds take about 0.6.
            yield return Wait.Seconds(delay);
            Show(i, Lit, Normal);
        }
    }

    private void Show(int index, int state, string? clip)
    {
        stars[index].Show(state);
        if (clip is not null) animationStars.ElementAtOrDefault(index)?.Play(clip);
    }
}
