/*
 * Paints a pulsing red glow and a slab just above the road at the note that ended the run, for as
 * long as the game stays lost.
 */
namespace Mirra2;

/// <summary>Turns the note that lost the run red.</summary>
public sealed class MissMarker(GamePlayBase game) : Renderer
{
    private const float PulseSpeed = 9;

    protected override void OnCreate() => Material = new Material(Palette.Danger) { Order = Road.EffectOrder };

    protected override void Paint(ScenePainter painter)
    {
        // The pattern also fails when there is no itemLose, so nothing is painted then.
        if (game is not { gameState: GameState.LOSE, itemLose.Node.Position: var at }) return;
        var ground = Road.FlatAt(at.X, at.Z - 0.1f);
        var slab = new Plate(new Vector2(NoteTemplates.Width + 0.2f, NoteTemplates.Depth + 0.45f), 0.3f);
        // Swings between 0.35 and 0.85, about once in 0.7 seconds.
        float pulse = 0.6f + (0.25f * MathF.Sin((float)Time.Real * PulseSpeed));
        painter.Plate(ground, slab with { Size = slab.Size + Vector2.One, Blur = 0.8f }, Color.White.WithAlpha(pulse));
        painter.Plate(ground, slab, Color.White);
        painter.Plate(ground, slab with { Depth = 0.1f, Shine = 0.8f }, Color.White);
    }
}
