/*
 * Times a fixed picture drawn straight through Raylib and gives the mean seconds a frame takes,
 * leaving out the first frames, which are drawn but not timed. The window must already be open
 * when MeanSeconds is called.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Lumetra.Tools;

/// <summary>A yardstick for the machine: Raylib alone, drawing 200 boxes and 100 labels in the open window.</summary>
internal static class BareFrame
{
    private const int Boxes = 200, Labels = 100, BoxColumns = 10, LabelColumns = 5, WarmUpFrames = 60, MeasuredFrames = 400;

    public static double MeanSeconds()
    {
        for (int frame = 0; frame < WarmUpFrames; frame++) Draw();
        var watch = Stopwatch.StartNew();
        for (int frame = 0; frame < MeasuredFrames; frame++) Draw();
        return watch.Elapsed.TotalSeconds / MeasuredFrames;
    }

    private static void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Fills a grid row by row: box 57 is in column 7 of row 5, at x 378 and y 240.
        for (int i = 0; i < Boxes; i++) Raylib.DrawRectangle(i % BoxColumns * 54, i / BoxColumns * 48, 50, 44, Raylib_cs.Color.DarkBlue);
        for (int i = 0; i < Labels; i++)
            Raylib.DrawText($"Label {i}", i % LabelColumns * 108, i / LabelColumns * 48, 20, Raylib_cs.Color.White);
        // This presents the picture and waits out any frame rate limit set, so the mean includes
        // both.
        Raylib.EndDrawing();
    }
}
