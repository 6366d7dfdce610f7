/*
 * Paints the beat lines and the links between simultaneous notes anew each time, from the chart,
 * the road time and the notes list, and keeps no record of what it drew.
 */
namespace Mirra2;

/// <summary>
/// Helps to read the road: a line for each beat, a brighter one for each bar, and a link between notes that come together.
/// </summary>
public sealed class RoadGuides(GamePlayBase game) : Renderer
{
    private const int BeatsPerBar = 4;
    private const float SecondsAhead = 3, SecondsBehind = 0.3f;

    protected override void OnCreate() => Material = new Material { Order = Road.MarkingOrder };

    protected override void Paint(ScenePainter painter)
    {
        // Without a chart or a positive BPM nothing is painted, links included; this also guards
        // the division below.
        if (game.noteGenerator.contentData is not { BPM: > 0 } chart) return;
        float beatLength = 60f / chart.BPM;
        // Starts at the first beat no more than 0.3 seconds past. At 120 BPM, with firstBeat 1 and
        // RoadTime 10, 17.4 rounds up to beat 18, at 10 seconds. The break ends the loop.
        for (int beat = (int)MathF.Ceiling((game.RoadTime - SecondsBehind - chart.firstBeat) / beatLength); ; beat++)
        {
            float time = chart.firstBeat + (beat * beatLength), nearness = 1 - ((time - game.RoadTime) / SecondsAhead);
            if (nearness <= 0) break;
            var color = Color.White.WithAlpha((beat % BeatsPerBar == 0 ? 0.24f : 0.08f) * MathF.Min(1, nearness));
            painter.Plate(Road.FlatAt(0, game.TimeAppearToPosZ(time)), new Plate(new Vector2(Road.Width, 0.14f), 0), color);
        }

        foreach (var note in game.noteGenerator.notesList) PaintLinks(painter, note);
    }

    private static void PaintLinks(ScenePainter painter, ItemBase note)
    {
        foreach (var other in note.ComboItems)
        {
            // When two notes list each other, only the one in the lower lane paints the link.
            if (other.lane < note.lane || note.isHit || other.isHit) continue;
            Vector3 from = note.Node.Position, to = other.Node.Position;
            painter.Plate(
                Road.FlatAt((from.X + to.X) / 2, from.Z),
                new Plate(new Vector2(to.X - from.X, 0.3f), 0),
                Color.White.WithAlpha(0.7f));
        }
    }
}
