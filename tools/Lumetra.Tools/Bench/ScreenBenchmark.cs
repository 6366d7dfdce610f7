using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Lumetra.Desktop;

namespace Lumetra.Tools;

/// <summary>
/// The longest frame, drawn in a real window, as each screen opens. It takes the gallery's tours, each in a new process, so
/// every screen is met as it is for the first time after a launch.
/// </summary>
internal static class ScreenBenchmark
{
    /// <summary>The frames after its call that belong to a screen's opening: its entrance, and what it fetches.</summary>
    private const int OpeningFrames = 30;

    /// <summary>A song's scene calls the loading screen, which is up already, again. Those frames open nothing that is seen.</summary>
    private const string BehindLoading = "BehindLoading";

    /// <summary>Marks the lines of the time until a screen's content is drawn.</summary>
    private const string ReadyMark = "ready:";

    /// <summary>
    /// Screens whose content is their own art, which needs no work: the song's loading screen shows its art, its progress
    /// and the song's title and cover, while the song itself loads behind it for the screen after.
    /// </summary>
    private static readonly HashSet<string> ShowsItsArtAlone = [GUIName.GUI_UILoading];

    /// <summary>Past this, a screen that still waits for work is counted as ready at this.</summary>
    private static readonly TimeSpan LongestReady = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(HeadlessRun.FrameTime);

    /// <summary>Tours of scenery, which are long and open no screen of their own.</summary>
    private static readonly Type[] LeftOut = [typeof(ThemeTours), typeof(EffectTours)];

    [Benchmark]
    internal static IEnumerable<Figure> Openings()
    {
        foreach (var figure in Openings(asBefore: false)) yield return figure;

        // For one run, the figures as they were measured before: warmed up ahead, and most frames of an opening not drawn.
        foreach (var figure in Openings(asBefore: true)) yield return figure with { Name = figure.Name + "_as_before" };
    }

    /// <summary>The same beside a process that keeps half the cores busy.</summary>
    [Benchmark]
    internal static IEnumerable<Figure> OpeningsBusy() => LoadAverage.Busy(() => Openings(asBefore: false));

    private static IEnumerable<Figure> Openings(bool asBefore)
    {
        var all = Program.Output("openings", $"--as-before={asBefore}").Select(line => line.Split(' '))
            .GroupBy(words => words[0], words => double.Parse(words[1], CultureInfo.InvariantCulture))
            .Select(screen => (Name: screen.Key, Longest: screen.Max())).OrderBy(screen => screen.Longest).ToList();
        var ready = all.FindAll(screen => screen.Name.StartsWith(ReadyMark, StringComparison.Ordinal));
        var screens = all.Except(ready).ToList();
        var behindLoading = screens.Single(screen => screen.Name == BehindLoading);
        screens.Remove(behindLoading);
        List<Figure> figures =
        [
            new("screen_open_ms", screens[^1].Longest, "ms") { Note = screens[^1].Name },
            new("screen_open_median_ms", screens[screens.Count / 2].Longest, "ms"),
            new("song_load_frame_ms", behindLoading.Longest, "ms"),
            new("screens_opened", screens.Count, "count"),
        ];
        if (ready is [.., var slowest])
        {
            figures.Add(new("screen_ready_ms", slowest.Longest, "ms") { Note = slowest.Name[ReadyMark.Length..] });
            figures.Add(new("screen_ready_median_ms", ready[ready.Count / 2].Longest, "ms"));
        }

        return figures;
    }

    [ToolCommand]
    internal static Command Create()
    {
        var only = new Option<string>("--only") { Description = "Only the tours whose name contains this.", DefaultValueFactory = _ => "" };
        var asBefore = new Option<bool>("--as-before") { Description = "Warm up first and draw few frames, as this was once measured." };
        var command = new Command(
            "openings", "Prints the longest frame as each screen of each tour opens, and the time until its content is drawn.") { only, asBefore };
        command.SetAction(given =>
        {
            bool old = given.GetValue(asBefore);
            return Jobs.Run<TourAttribute>(
                given.GetRequiredValue(only), ["openings", $"--as-before={old}"], sideBySide: 1, (tour, mark) => Take(tour, mark, old));
        });
        return command;
    }

    /// <summary>
    /// Every frame of an opening is drawn, and the art is read beside the first frames as a launch reads it; measured as it
    /// was before, the art was read first and only the frames that painted something were drawn.
    /// </summary>
    /// <remarks>
    /// From the frame that takes the tap until the screen's content is drawn, the clock keeps to the wall and runs on while
    /// work off the main loop (a fetch, a decoder, a chart) goes on, as in the game. The content is drawn in the first frame
    /// that begins and ends with no picture still being painted ahead and no work outstanding that something on the screen
    /// waits for, the screen's or any other; work that nothing shown waits for, such as a song's sound bank on its way for
    /// a preview, is left out, and so is all work for the screens that show their own art alone. The screens of the launch,
    /// which no tap opens, are left to the launch's own figures.
    /// </remarks>
    private static void Take(MethodInfo tour, TourAttribute mark, bool asBefore)
    {
        if (mark.Bare || LeftOut.Contains(tour.DeclaringType)) return;

        using var window = new GameWindow(tour.Name, scale: 1);
        Dictionary<string, int> openedIn = [];
        Dictionary<string, double> longest = [];
        Dictionary<string, (double Working, double Presenting)> busy = [];
        bool wasLoading = false;
        var wall = Stopwatch.StartNew();
        Dictionary<string, TimeSpan> shownAt = [];
        Dictionary<string, double> ready = [];
        HeadlessRun? run = null;
        var waited = TimeSpan.Zero;
        bool hasLaunched = false;
        GUIManagerBase.OnGUICallShow += screen =>
        {
            string name = screen == GUIName.GUI_UILoading && wasLoading ? BehindLoading : screen;
            openedIn[name] = Time.Frame;

            // From the frame that took the tap, once any wait of the run's own for work was over: the game's loop never
            // waits so. What the launch shows behind its loading screen, no tap opened.
            if (!asBefore && run is not null && hasLaunched && name != BehindLoading)
            {
                shownAt[name] = wall.Elapsed - run.SinceStepBegan + (run.WaitedForWork - waited);

                // Nor does the run stop the clock for work from here on, even where the tour opened it between frames.
                run.WaitsForWork = false;
            }
        };
        mark.Launch(tour, game =>
        {
            run = game.Run;

            // A player's tap never waits for work begun before it, which goes on beside the screen that it opens.
            game.Run.WaitsBeforeInput = asBefore;
            bool wasSeenQuiet = true;
            var warmingUp = LumetraGame.WarmUp();
            if (asBefore) warmingUp.Wait();
            var worked = ThreadTime.Now;
            var presented = TimeSpan.Zero;
            bool wasPaintingAhead = false;
            game.Run.Stepped += () =>
            {
                // Drawing every frame would take many minutes. One that paints nothing new costs what the one before did.
                // Pictures placed ahead are painted beside the next frame and finished as it draws: that one paints too.
                window.Build();
                var atlas = window.DrawList.Atlas;
                bool isPaintingAhead = atlas.Ahead.Count > 0;
                bool paints = atlas.Unpainted.Count > 0 || isPaintingAhead || wasPaintingAhead;
                bool awaitsContent = shownAt.Count > 0;
                if (paints || awaitsContent || Time.Frame % OpeningFrames == 0 || OpenedWithin(asBefore ? 2 : OpeningFrames).Any())
                {
                    window.Render();
                    var presenting = game.Run.SinceStepBegan;
                    window.Present();
                    presented = game.Run.SinceStepBegan - presenting;
                }

                wasPaintingAhead = isPaintingAhead;

                // What the tour itself does between steps, such as stopping the server or finding a button, is no part of a frame;
                // the screens it opens from code are shown within a step, as a tap would show them, so their show is.
                double spent = (game.Run.SinceStepBegan - (game.Run.WaitedForWork - waited)).TotalMilliseconds;
                var working = ThreadTime.Now;
                foreach (string screen in OpenedWithin(OpeningFrames).Where(screen => spent > longest.GetValueOrDefault(screen)))
                {
                    (longest[screen], busy[screen]) = (spent, ((working - worked).TotalMilliseconds, presented.TotalMilliseconds));
                }

                (worked, presented) = (working, TimeSpan.Zero);
                hasLaunched |= wasLoading && !game.Shows(GUIName.GUI_UILoading);
                (waited, wasLoading) = (game.Run.WaitedForWork, game.Shows(GUIName.GUI_UILoading));

                if (!awaitsContent) return;

                bool isSeenQuiet = !MainThread.HasSeenWorkOutstanding, arePicturesDone = !isPaintingAhead && !wasPaintingAhead;
                foreach (var (screen, shown) in shownAt.ToList())
                {
                    var since = wall.Elapsed - shown;
                    bool isDrawn = arePicturesDone && (ShowsItsArtAlone.Contains(screen) || (wasSeenQuiet && isSeenQuiet));
                    if (!isDrawn && since < LongestReady) continue;
                    ready[screen] = Math.Max(ready.GetValueOrDefault(screen), since.TotalMilliseconds);
                    shownAt.Remove(screen);
                }

                // The clock keeps to the wall while a screen fills in; the run waits for work again once none does.
                var left = FrameTime - game.Run.SinceStepBegan;
                if (left > TimeSpan.Zero) Thread.Sleep(left);
                wasSeenQuiet = !MainThread.HasSeenWorkOutstanding;
                game.Run.WaitsForWork = shownAt.Count == 0;
            };
        });
        foreach (var (screen, milliseconds) in longest) Console.WriteLine(
            $"{new Figure(screen, milliseconds, "ms")} in {Jobs.NameOf(tour)}{Busy(busy[screen])}");
        foreach (var (screen, milliseconds) in ready) Console.WriteLine($"{new Figure(ReadyMark + screen, milliseconds, "ms")} in {Jobs.NameOf(tour)}");

        // For the record beside the wall time, which is the figure: the main thread's processor time since the frame before, the
        // tour's own work between steps included, and the wall time that handing the picture to the display took, in which
        // the main thread waits for the drawing to be done.
        static string Busy((double Working, double Presenting) frame) => string.Create(
            CultureInfo.InvariantCulture,
            $" ({(ThreadTime.IsKnown ? $"main thread busy {frame.Working:0.0} ms, " : "")}presenting {frame.Presenting:0.0} ms)");

        IEnumerable<string> OpenedWithin(int frames) => openedIn.Where(open => Time.Frame - open.Value <= frames).Select(open => open.Key);
    }
}
