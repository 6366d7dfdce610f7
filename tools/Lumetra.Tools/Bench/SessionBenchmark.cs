using System.Diagnostics;
using Lumetra.Catalogue;
using Lumetra.Desktop;

namespace Lumetra.Tools;

/// <summary>What a player meets over an evening, with a real window and the server in the same process.</summary>
internal static class SessionBenchmark
{
    private const double BytesPerMegabyte = 1 << 20;

    /// <summary>In real time from the launch on: Play is clicked as soon as it can be, for a song that was never fetched.</summary>
    [Benchmark]
    internal static IEnumerable<Figure> SongStart()
    {
        double seconds = 0;
        using var window = new GameWindow("Song start", scale: 1);
        using var installation = new Installation(Profiles.MidGame);
        installation.PlayHere(game =>
        {
            LumetraGame.WarmUp();
            game.Run.WaitsForWork = false;
            var clock = Stopwatch.StartNew();
            // A player whose level calls for an account and who has none gives a name first, as home asks at every
            // launch until they do; the song is timed from the press of Play after that.
            RunUntil(() => game.CanTap("PLAY") || game.Shows(GUIName.GUI_UIRegister));
            if (game.Shows(GUIName.GUI_UIRegister))
            {
                // On the wall clock, as the rest: the server answers in real time.
                game.Tap("Your name");
                game.Type("Player");
                game.Tap("CONTINUE");
                RunUntil(() => !game.Shows(GUIName.GUI_UIRegister) && game.CanTap("PLAY"));
            }

            var pressed = clock.Elapsed;
            game.Tap("PLAY");
            RunUntil(() => GameManager.Instance is { GameState: GameState.PAUSE });

            // The loading screen is put away only later, but by then it has faded out and lets presses through.
            double uncovered = Time.Real + UILoading.UncoverTime;
            RunUntil(() => Time.Real >= uncovered);
            seconds = (clock.Elapsed - pressed).TotalSeconds;

            void RunUntil(Func<bool> condition)
            {
                while (!condition())
                {
                    if (Time.Real > 120) throw new TimeoutException(game.Describe());
                    while (clock.Elapsed.TotalSeconds < Time.Real + HeadlessRun.FrameTime) Thread.Sleep(1);
                    game.Run.Step(clock.Elapsed.TotalSeconds - Time.Real);
                    window.Draw();
                }
            }
        });
        return [new("song_start_s", seconds, "s")];
    }

    /// <summary>
    /// Twenty different songs, each played to its result. No collection is forced beyond the game's own.
    /// <para>
    /// The resident size is read at each result, but the growth is read as the next song starts, just after the game has
    /// collected its garbage behind the loading screen. At a result the garbage of the last few screens may or may not
    /// have been collected yet, which moved a reading by up to 35 MB and hid whatever grew. As a song starts, every
    /// reading holds the same things: the code, the menus, the scenery and one song's audio, in the game and the server.
    /// </para>
    /// </summary>
    [Benchmark]
    internal static IEnumerable<Figure> Memory()
    {
        const int FirstSong = 6, SongCount = 20, SettledAfter = 5, FramesPerDraw = 120;
        List<double> resident = [], settled = [];
        Deployment.BuiltIn.LargeFilesKept = BuiltInServer.LargeFilesKept;
        using var window = new GameWindow("Memory", scale: 1);
        using var installation = new Installation(Profiles.MidGame);
        installation.PlayHere(game =>
        {
            LumetraGame.WarmUp();
            game.Run.Stepped += () =>
            {
                if (Time.Frame % FramesPerDraw == 0) window.Draw();
            };

            // One song more, whose start gives the settled reading after the last.
            foreach (int song in Enumerable.Range(FirstSong, SongCount + 1))
            {
                game.StartSongFromCode(song);
                if (resident.Count > 0)
                {
                    settled.Add(Environment.WorkingSet / BytesPerMegabyte);
                    Console.Error.WriteLine($"Song {resident.Count} settled: {settled[^1]:0} MB resident.");
                }

                if (resident.Count == SongCount) break;
                game.PlaySong();
                game.WaitFor(GUIName.GUI_UIReplay);
                window.Draw();
                resident.Add(Environment.WorkingSet / BytesPerMegabyte);
                Console.Error.WriteLine(
                    $"After song {resident.Count}: {resident[^1]:0} MB resident, "
                    + $"{GC.GetTotalMemory(false) / BytesPerMegabyte:0} MB managed.");
            }
        });
        return [new("memory_mb", resident[^1], "MB"), new("memory_growth_mb", settled[^1] - settled[SettledAfter - 1], "MB")];
    }
}
