using System.Diagnostics;
using Lumetra.Desktop;

namespace Lumetra.Tools;

/// <summary>
/// The frames a player sees: the densest song played through in the game's window, on the desktop's own loop and its
/// wall clock, with the graphics that a first launch here chooses, each frame drawn and every note hit. The figures are the time between
/// two frames handed to the display, everything between them included. Work off the main loop goes on as in the game.
/// </summary>
internal static class DrawnFrameBenchmark
{
    private const int BattlePlayers = 20, OwnRank = 12;

    [Benchmark]
    internal static IEnumerable<Figure> DrawnFrames() => Measure(inBattle: false);

    /// <summary>The same song as a battle of twenty, whose standings change every frame.</summary>
    [Benchmark]
    internal static IEnumerable<Figure> DrawnFramesInBattle() => Measure(inBattle: true);

    [Benchmark]
    internal static IEnumerable<Figure> DrawnFramesBusy() => LoadAverage.Busy(() => Measure(inBattle: false));

    [Benchmark]
    internal static IEnumerable<Figure> DrawnFramesInBattleBusy() => LoadAverage.Busy(() => Measure(inBattle: true));

    private static List<Figure> Measure(bool inBattle)
    {
        List<Figure> figures = [];
        var device = new TimedSoundOutput(TimedSoundOutput.ChooseDevice());
        using var window = new GameWindow();
        using var installation = new Installation(profile =>
        {
            Profiles.MidGame(profile);
            profile.graphicLevel = GSystem.FirstLaunchGraphicLevel();
        })
        {
            SoundOutput = device,
        };
        installation.PlayHere(game =>
        {
            Device.RefreshRate = window.RefreshRate;
            SongBenchmark.LoadDensest(game);
            var frames = new FrameLoop(window);
            game.Run.WaitsForWork = false;

            // A player looks at the start notes for a second before pressing.
            for (double end = frames.Now + 1; frames.Now < end;) frames.Next(game.Run.Step);

            var stage = inBattle ? BattleStage.Start(BattlePlayers, OwnRank) : null;
            if (inBattle) GUIManager.instance.ShowGUI(GUIName.GUI_UIIngame_PVP);

            // The notes hit themselves as they reach the line, however long a frame takes on a busy machine.
            GamePlayConstant.Instance.isCheat_AutoPlay = true;
            game.StartSong();
            using var presser = inBattle ? null : new PressTimer(device);
            presser?.Begin();
            List<double> gaps = new(20_000), steps = new(20_000), draws = new(20_000), leads = new(20_000), lags = new(20_000);
            double? last = null;

            // The moment of the song that the notes of the picture are placed for: where the game places them ahead for the
            // picture, told as it does (this is heard after the game's own placing), and otherwise where the step left them.
            float? placedFor = null;
            void Placing(bool picturing) => placedFor = picturing ? Songs.Session.RoadTime : placedFor;
            Frame.PlacingAhead += Placing;
            for (int frame = 0; GameManager.IsPlaying && Songs.Session.SongTime <= Songs.Session.lastNoteTime; frame++)
            {
                if (stage is not null) SongBenchmark.BattleTurn(stage.Players, frame);
                placedFor = null;
                frames.Next(Step);
                draws.Add((frames.LastTimes.Drawing + frames.LastTimes.Presenting) * 1000);
                leads.Add(Time.PictureLead * 1000);
                if (last is { } previous) gaps.Add((frames.LastPresented - previous) * 1000);
                last = frames.LastPresented;
                if (LagOf(placedFor ?? Songs.Session.RoadTime, frames) is { } lag) lags.Add(lag);
            }

            Frame.PlacingAhead -= Placing;

            void Step(double seconds)
            {
                long began = Stopwatch.GetTimestamp();
                game.Run.Step(seconds);
                steps.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
            }

            if (Songs.Session.itemLose is not null) throw new InvalidOperationException("The song was lost before its end.");
            if (stage is not null) BattleStage.End();

            string prefix = inBattle ? "battle_" : "";
            gaps.Sort();
            figures.Add(new($"{prefix}drawn_frame_median_ms", gaps[gaps.Count / 2], "ms"));
            figures.Add(new($"{prefix}drawn_frame_p99_ms", gaps[gaps.Count * 99 / 100], "ms"));
            figures.Add(new($"{prefix}drawn_frame_worst_ms", gaps[^1], "ms"));
            figures.Add(new($"{prefix}drawn_frames", gaps.Count, "count") { Note = $"{window.RefreshRate} Hz" });

            // Of each frame, for the record: the step, and the drawing and handing over of its picture.
            steps.Sort();
            draws.Sort();
            figures.Add(new($"{prefix}window_step_median_ms", steps[steps.Count / 2], "ms"));
            figures.Add(new($"{prefix}window_step_p99_ms", steps[steps.Count * 99 / 100], "ms"));
            figures.Add(new($"{prefix}window_render_median_ms", draws[draws.Count / 2], "ms"));
            figures.Add(new($"{prefix}window_render_p99_ms", draws[draws.Count * 99 / 100], "ms"));
            leads.Sort();
            figures.Add(new($"{prefix}picture_lead_median_ms", leads[leads.Count / 2], "ms"));

            // How far the notes in the picture trail the music heard as it is shown; none would be on time.
            lags.Sort();
            figures.Add(new($"{prefix}notes_lag_median_ms", lags[lags.Count / 2], "ms"));
            figures.Add(new($"{prefix}notes_lag_p99_ms", lags[lags.Count * 99 / 100], "ms"));
            if (presser is not null) figures.AddRange(presser.Figures());
        });
        return figures;
    }

    /// <summary>
    /// From the moment of the song that the last picture's notes were placed for, to the moment heard as it was handed to
    /// the display, in milliseconds; none while the music is not the song's clock.
    /// </summary>
    private static double? LagOf(float placedFor, FrameLoop frames)
    {
        var session = Songs.Session;
        if (!GameManager.IsPlaying || !session.audioStarted || !session.mainGameAudio.IsPlaying()) return null;
        float heard = session.mainGameAudio.TimeAt(Time.Real + (frames.LastPresented - frames.LastStepped));
        return (heard - placedFor) / session.speedScale * 1000;
    }
}
