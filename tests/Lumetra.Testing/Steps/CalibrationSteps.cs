/*
 * Taps through the calibration screen by mouse or space bar, timing each tap against the
 * metronome.
 */
namespace Lumetra.Testing;

public static class CalibrationSteps
{
    /// <summary>On the calibration screen, taps once a click, each tap that many milliseconds after its click.</summary>
    public static void TapAlong(this Driver game, IEnumerable<int> lateness, bool withMouse = false)
    {
        var metronome = Scenes.Find<Metronome>()!;
        var pad = HitTest.PointOn(Scenes.Find<BeatDial>()!.Node) ?? throw new InvalidOperationException("The pad is covered.");
        foreach (int milliseconds in lateness)
        {
            // Time less offset is a click; one beat on is the click aimed at, so a lateness of -40
            // means 40 ms before it.
            double moment = Time.Real - metronome.OffsetAt(Time.Real) + Metronome.BeatSeconds + (milliseconds / 1000.0);
            game.WaitUntil(() => Time.Real >= moment);
            // The press carries the exact moment, because the wait may end slightly past it.
            if (withMouse)
            {
                game.Finger(InputKind.FingerDown, pad, time: moment);
                game.Finger(InputKind.FingerUp, pad);
            }
            else
            {
                game.KeyDown(Key.Space, moment);
                game.KeyUp(Key.Space);
            }

            game.Run.Step();
        }
    }
}
