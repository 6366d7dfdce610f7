/*
 * Builds a row of five pressable stars, each a dim icon with a lit picture that is switched on or
 * off. A press hands the star's zero-based index to OnStarClicked, which relights the row.
 */
namespace Lumetra.Game;

/// <summary>Five stars for the player to give.</summary>
public sealed class RatingStarGroup : Component
{
    private const int StarCount = 5;

    public readonly List<Image> activeStars = [];

    public int currentStarNum { get; private set; } = StarCount;

    public static Node Build(out RatingStarGroup group)
    {
        // The press handlers need this local, because a lambda cannot capture an out parameter.
        var rating = group = new RatingStarGroup();
        var row = Kit.Row(0).Named("Rating");
        foreach (int index in Enumerable.Range(0, StarCount))
        {
            row.With(Kit.Group(Kit.Icon("star", 36, Palette.Unlit), Kit.Picture("things/star", 36).As(out Image lit))
                .Named($"Star {index + 1}")
                .Sized(Kit.Touch).With(new Shape(Color.Clear, Shape.Round)).Pressable(() => rating.OnStarClicked(index)));
            rating.activeStars.Add(lit);
        }

        return row.With(rating);
    }

    /// <param name="number">The index of the last star to light.</param>
    public void OnStarClicked(int number)
    {
        // Pressing the third star passes 2, so indices 0 to 2 light and 3 and 4 go dark.
        for (int i = 0; i < activeStars.Count; i++) activeStars[i].Enabled = i <= number;
        currentStarNum = number;
    }
}
