/*
 * Shows components that react to music, in a scene named "meters". The exhibits are built by a
 * callback that Jukebox runs once its song plays, because the equalisers need the sound source
 * that it passes. Equaliser, Cubes and Reactors each build one row, and the captions above them
 * are placed by hand.
 */
using static Lumetra.Tools.Showroom;

namespace Lumetra.Tools;

/// <summary>Equalisers and the reactors of the spectrum kernel, with the tool for tuning them.</summary>
internal static class MeterSample
{
    /// <summary>
    /// Three levels of colour for the meters, used in the same order for lit and unlit segments.
    /// </summary>
    private static readonly Color[] scheme = [Palette.Mint, Palette.Gold, Palette.Pink];

    [SampleScene]
    public static SceneDefinition Scene() => new("meters", () =>
    [
        Eye(height: 0, back: 16, pitch: 0),
        Captions(("Octave meters", 76), ("A cube for each value", 330), ("Size, light, particles and the tool's own", 560)),
        new Node("Music").With(new SpectrumKernel()).With(new Jukebox(source =>
        [
            Equaliser(source, LedMeter.ledShape.Quad).At(-3.3f, 5.3f),
            Equaliser(source, LedMeter.ledShape.Sphere).At(0, 5.3f),
            Equaliser(source, LedMeter.ledShape.Cylinder).At(3.3f, 5.3f),
            Cubes().At(0, 0.6f),
            Reactors().At(0, -3.6f),
        ])),
    ]);

    /// <summary>
    /// The unlit colours are the scheme at a fifth of its strength, so both lists keep equal length
    /// and order.
    /// </summary>
    private static Node Equaliser(SoundSource source, LedMeter.ledShape shape) => new Node("Equaliser").Scaled(3, 3.6f)
        .With(new materialDatabase
        {
            colorSchemaOn = [.. scheme.Select(color => new myMaterial(new Material(color)))],
            colorSchemaOff = [.. scheme.Select(color => new myMaterial(new Material(color.Times(0.2f))))],
        })
        .With(new spectrumMeter { audioSource = source, shape = shape, numSegments = 10, ledPadding = 0.08f, maxPower = 0.05f });

    private static Node Cubes()
    {
        // Subtracting 11.5, the middle of 0 to 23, centres the row: x runs from -4.6 to 4.6. Steps
        // of 0.4 leave gaps of 0.1 between cubes 0.3 wide.
        Node[] cubes = [.. Enumerable.Range(0, 24).Select(i => Solid(Mesh.Box(0.3f, 1, 0.3f), Color.White).At((i - 11.5f) * 0.4f, 0))];
        return new Node("Cubes").With(cubes).With(new SpectrumVis { cubes = cubes, barColor = Palette.Violet, sizePower = 16 });
    }

    private static Node Reactors()
    {
        // These two are kept in variables because other components need them: SpectrumSize takes
        // the first, and the Tool's ChannelDebug the second.
        Node punched = Cube(Palette.Pink, 0.3f).At(-3.6f, 0), tuned = Cube(Palette.Cyan, 0.6f).At(3.6f, 0);
        // One looping emitter is shared by its node and both reactors, one for the particles'
        // velocity and one for their start colour.
        var mist = new ParticleEmitter(60) { Loops = true, PlayOnEnable = true, Rate = 40, Speed = (2, 5) };
        return new Node("Reactors").With(
            punched.With(new SpectrumSize(punched)).With(new Turn_Move { TurnX = 30, TurnY = 50 }),
            new Node("Lamp").At(-1.2f, 0).With(new Light { Color = Palette.Gold, Range = 1.1f }).With(new SpectrumLight { intensity = 6 }),
            new Node("Mist").At(1.2f, 0).Scaled(0.2f).With(mist).With(new ParticleRenderer())
                .With(new SpectrumPartVelZ(mist) { particleVelocity = -12 })
                .With(new SpectrumPartStartColor(mist) { beatColor = Palette.Orange, normalColor = Palette.Violet }),
            tuned.With(new Turn_Move { TurnY = 40, TurnZ = 20, World = true }),
            new Node("Tool").With(new ChannelDebug(tuned)));
    }
}
