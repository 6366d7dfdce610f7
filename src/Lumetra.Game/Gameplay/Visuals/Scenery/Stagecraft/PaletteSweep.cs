/*
 * Sends a ring down the road from the horizon, with the TunnelReveal value of one material setting
 * both where the ring is and how strongly it shows.
 */
using static Lumetra.Game.ColorPaletteManager;

namespace Lumetra.Game;

/// <summary>A ring of the new palette's light that runs down the road during a transition.</summary>
internal sealed class PaletteSweep(Material material) : Component
{
    public static Node Build(out Renderer? ring)
    {
        var material = Props.Paint(Color.White, BlendMode.Additive).With(TunnelReveal, RevealFrom);
        material.Shader = static values => new Surface(values.GetColor(TunnelColor).WithAlpha(0.6f * float.SinPi(Progress(values))));
        ring = new LineRenderer(Mesh.Corners(13, 40), 0.25f, material) { Loops = true, Glow = 2 };
        return new Node("Tunnel").At(0, 3).With(ring).With(new PaletteSweep(material));
    }

    protected override void OnLateUpdate() =>
        Node.LocalPosition = Node.LocalPosition with { Z = float.Lerp(Horizon.Distance, 0, Progress(material)) };

    /// <summary>
    /// Halfway from RevealFrom to RevealTo gives 0.5, which puts the ring at Z 75 with its peak
    /// alpha of 0.6; at either end the sine leaves it unseen.
    /// </summary>
    private static float Progress(MaterialValues values) => Maths.InverseLerp(RevealFrom, RevealTo, values.GetFloat(TunnelReveal));
}
