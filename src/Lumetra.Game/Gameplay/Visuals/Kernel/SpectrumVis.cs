/*
 * Pairs each cube with the spectrum value of the same index and updates both looks every frame.
 * The size eases towards its target along the chosen axes, while the colour follows the value at
 * once. Cubes beyond the end of the spectrum are left as they are.
 */
namespace Lumetra.Game;

/// <summary>A row of cubes, each of which takes its size and its colour from one value of the kernel's spectrum.</summary>
public sealed class SpectrumVis : Component
{
    public Node[] cubes = [];
    public Color barColor;
    public float sizePower = 20, colorPower = 12;
    public axisStrech stretchAxis = axisStrech.dy;
    public channelColour currentChannel;

    /// <summary>
    /// Extra light is added to this starting colour and not to barColor, which is overwritten for
    /// each cube and would grow brighter without end.
    /// </summary>
    private Color baseColor;

    public enum axisStrech
    {
        dx,
        dy,
        dz,
        dyAndDz,
        all,
    }

    public enum channelColour
    {
        red,
        green,
        blue,
        all,
    }

    private Vector3 Stretched => stretchAxis switch
    {
        axisStrech.dx => Vector3.UnitX,
        axisStrech.dy => Vector3.UnitY,
        axisStrech.dz => Vector3.UnitZ,
        axisStrech.dyAndDz => new Vector3(0, 1, 1),
        _ => Vector3.One,
    };

    protected override void OnStart() => baseColor = barColor;

    protected override void OnUpdate()
    {
        // An axis with a step of 0 keeps its size. A delta of 0.02 s gives 0.4 on the others; the
        // clamp stops long frames from overshooting.
        var step = Stretched * Maths.Clamp01(Time.Delta * sizePower);
        for (int i = 0; i < Math.Min(cubes.Length, SpectrumKernel.spects.Length); i++)
        {
            float value = SpectrumKernel.spects[i];
            cubes[i].LocalScale = Vector3.Lerp(cubes[i].LocalScale, new Vector3(value * sizePower), step);
            // A value of 0.05 adds 0.6 at the default colorPower.
            barColor = Lit(value * colorPower);
            cubes[i].Get<Renderer>()?.OwnMaterial.With(Material.MainColor, barColor).With(Material.TintColor, barColor);
        }
    }

    private Color Lit(float extra) => currentChannel switch
    {
        channelColour.red => barColor with { R = baseColor.R + extra },
        channelColour.green => barColor with { G = baseColor.G + extra },
        channelColour.blue => barColor with { B = baseColor.B + extra },
        _ => new Color(baseColor.R + extra, baseColor.G + extra, baseColor.B + extra, barColor.A),
    };
}
