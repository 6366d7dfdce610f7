/*
 * Plays a mid-game profile against a catalogue of 5000 songs and takes the slowest frame of
 * opening the collection, opening it again, scrolling and typing a search. The steps share one
 * running game, so their order matters: the first opening must come before anything else has shown
 * the collection.
 */
using System.Diagnostics;

namespace Lumetra.Tools;

internal static class CollectionBenchmark
{
    private const int SongCount = 5000;

    /// <summary>The longest step of the game, without drawing, while a player uses the collection of a very long catalogue.</summary>
    [Benchmark]
    internal static IEnumerable<Figure> LongCollection()
    {
        using var catalogue = new LongCatalogue(SongCount);
        using var install = new Installation(Profiles.MidGame, catalogue.Server);
        List<Figure> figures = [];
        install.PlayHere(game =>
        {
            game.WaitForStartUp();
            game.SettleAtHome();
            // Found once beforehand, so that looking the button up is not part of either timed
            // tap.
            var button = HitTest.PointOn(game.Controls.First(control => control.Node.Name == "Collection").Node)!.Value;

            // Downloads go on beside the frames, as they do in the window.
            game.Run.WaitsForWork = false;
            Measure("open_first", [() => game.TapAt(button)]);
            game.Back();
            game.WaitUntilGone(GUIName.GUI_UISongCollection);
            Measure("open_again", [() => game.TapAt(button)]);
            Measure("scroll", Enumerable.Repeat(() => game.Wheel(-3), 600));
            game.Tap("Search");
            Measure("type", "static 12".Select<char, Action>(letter => () => game.Type($"{letter}")));
            // Inactive rows count too, so this tells how many were built rather than how many are
            // in view.
            figures.Add(new("collection_rows_built", Scenes.FindAll<SongItem>(includeInactive: true).Count, "rows"));
            game.Run.WaitsForWork = true;

            void Measure(string name, IEnumerable<Action> frames)
            {
                // Max runs and times the actions in order, then 30 plain steps, so work that an
                // action leaves for later frames is caught. Typing nine letters thus times 39
                // calls and keeps the longest.
                double worst = frames.Concat(Enumerable.Repeat(() => game.Run.Step(), 30)).Max(Milliseconds);
                figures.Add(new($"collection_{name}_worst_frame", worst, "ms"));
            }
        });
        return figures;
    }

    private static double Milliseconds(Action frame)
    {
        var watch = Stopwatch.StartNew();
        frame();
        return watch.Elapsed.TotalMilliseconds;
    }
}
