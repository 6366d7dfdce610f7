using System.Diagnostics;
using Lumetra.Desktop;

namespace Lumetra.Tools;

/// <summary>Whole frames in a real window of 540 x 960, for each theme at full streak and for the special scene.</summary>
internal static class ThemeBenchmark
{
    public const int LowGraphics = 0, HighGraphics = 2;

    private const double WarmUp = 1, Measured = 3;
    private const long SpecialSceneSong = 6;

    /// <summary>One of each theme.</summary>
    private static readonly long[] songs = [5, 7, 13, 4, SpecialSceneSong];

    [Benchmark]
    internal static IEnumerable<Figure> ThemesOnLowGraphics() => Measure("low", LowGraphics);

    [Benchmark]
    internal static IEnumerable<Figure> ThemesOnHighGraphics() => Measure("high", HighGraphics);

    private static List<Figure> Measure(string quality, int graphicLevel)
    {
        List<Figure> figures = [];
        using var window = new GameWindow("Themes", scale: 1);
        using var installation = new Installation(PlayerWith(graphicLevel));
        installation.PlayHere(game =>
        {
            foreach (long song in songs)
            {
                game.StartSongFromCode(song);
                var watched = Watch(game, window, waitsForSpecialScene: song == SpecialSceneSong);
                string name = song == SpecialSceneSong ? "special_scene" : Songs.Session.ThemeAsset!.themeID;
                figures.Add(new($"theme_{name}_{quality}_fps", watched.FramesPerSecond, "1/s"));
                figures.Add(new($"theme_{name}_{quality}_frame_work_ms", watched.Seconds * 1000, "ms"));

                // Kept for one run beside the figure that now has its name, so that the change of measure is on record.
                figures.Add(new($"theme_{name}_{quality}_fps_as_one_over_frame_work", 1 / watched.Seconds, "1/s"));
                figures.Add(new($"theme_{name}_{quality}_draw_calls", watched.DrawCalls, "count"));
            }
        });
        return figures;
    }

    public static Action<UserData> PlayerWith(int graphicLevel) => profile =>
    {
        Profiles.MidGame(profile);
        profile.graphicLevel = graphicLevel;
    };

    /// <returns>
    /// The frames drawn in each second that went by, all that happens between them included, as a player counts them; the
    /// mean time that a frame's own step and drawing took; and the most draw calls in one.
    /// </returns>
    public static (double FramesPerSecond, double Seconds, int DrawCalls) Watch(Driver game, GameWindow window, bool waitsForSpecialScene)
    {
        List<(double Seconds, int DrawCalls)> frames = [];
        bool draws = false;
        var performer = new Performer(game) { Step = Frame };
        performer.Play(() => waitsForSpecialScene ? EnvironmentHolder.Instance.IsSpecialSceneActive : Scenery.ShownShare == 1);

        draws = true;
        performer.PlayFor(WarmUp);
        frames.Clear();
        var watch = Stopwatch.StartNew();
        performer.PlayFor(Measured);
        double elapsed = watch.Elapsed.TotalSeconds;

        // A key that is still down for a held note would miss the next song's first note in its lane.
        Input.ReleaseAll(Time.Real);
        return (frames.Count / elapsed, frames.Average(frame => frame.Seconds), frames.Max(frame => frame.DrawCalls));

        void Frame(double length)
        {
            long start = Stopwatch.GetTimestamp();
            game.Run.Step(length);
            if (!draws) return;
            window.Draw();
            frames.Add((Stopwatch.GetElapsedTime(start).TotalSeconds, window.DrawCalls));
        }
    }
}
