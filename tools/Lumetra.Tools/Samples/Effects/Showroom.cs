/*
 * Supplies the effect scenes with their common parts: camera, floor, coloured solids, sparks,
 * trails and captions, each returned as a new node for the caller to place. Jukebox is the one
 * part with a course of its own: it starts a song and only then asks its callback for the
 * exhibits, since these may need the playing source.
 */
using Lumetra.Catalogue;

namespace Lumetra.Tools;

/// <summary>What the scenes that show effects are made of.</summary>
internal static class Showroom
{
    /// <summary>
    /// The camera looks along positive z, so a positive back becomes a negative z: height 9 and
    /// back 15 give (0, 9, -15).
    /// </summary>
    public static Node Eye(float height, float back, float pitch) =>
        new Node("Camera").At(0, height, -back).Turned(pitch, 0, 0).With(new Camera { ClearColor = Palette.Ink });

    public static Node Solid(Mesh mesh, Color color) => new Node().With(new MeshRenderer(mesh, new Material(color, BlendMode.Solid)));

    public static Node Cube(Color color, float size) => Solid(Mesh.Box(size, size, size), color);

    public static Node Floor(float from, float to)
    {
        // Fifteen lines run along the road, at x from -14 to 14. Cross lines start at from and
        // stop at the last whole step of 2, so they meet the far edge only if the length is a
        // multiple of 2. All lines share one material.
        const float Gap = 2, Reach = 14, Width = 0.03f;
        var paint = new Material(Palette.Violet.WithAlpha(0.45f)) { Order = -1 };
        var floor = new Node("Floor");
        for (float x = -Reach; x <= Reach; x += Gap) floor.Add(new LineRenderer([new(x, 0, from), new(x, 0, to)], Width, paint));
        for (float z = from; z <= to; z += Gap) floor.Add(new LineRenderer([new(-Reach, 0, z), new(Reach, 0, z)], Width, paint));
        return floor;
    }

    /// <summary>
    /// The emitter has room for twice the burst, 60 particles for the usual 30, so a second burst
    /// fits while the first still flies.
    /// </summary>
    public static Node Sparks(Color color, int count = 30) => new Node("Sparks")
        .With(new ParticleEmitter(2 * count)
        {
            Bursts = [(0, count)],
            Duration = 0.1f,
            InWorldSpace = true,
            Speed = (3, 9),
            Drag = 3,
            Lifetime = (0.4f, 0.9f),
            Size = (0.08f, 0.2f),
            Streak = 0.08f,
            StartColor = color,
        })
        .With(new ParticleRenderer());

    /// <summary>
    /// The tail narrows to nothing and fades to zero alpha while keeping its hue, so it has no
    /// visible end.
    /// </summary>
    public static Node Trail(Color color, float width, float seconds) => new Node("Trail").With(new TrailRenderer
    {
        Width = width,
        EndWidth = 0,
        Duration = seconds,
        Glow = width,
        Gradient = Gradient.Of(color, color.WithAlpha(0)),
        Material = new Material(Color.White, BlendMode.Additive),
    });

    /// <summary>Captions by their distance from the top of the screen.</summary>
    public static Node Captions(params (string Text, float Top)[] captions) =>
        new Node("Captions").With(new Canvas(1)).With([.. captions.Select(caption => Kit.Caption(caption.Text).Band(caption.Top, 20))]);

    /// <summary>Plays a song of the catalogue as the menus' background music, and then puts up the exhibits.</summary>
    public sealed class Jukebox(Func<SoundSource, Node[]> exhibits) : Component
    {
        private const string Song = "audio/afterglow_drive.wav";
        private const float PastTheIntro = 24;

        protected override void OnStart() => StartRoutine(Play());

        private IEnumerable<Wait> Play()
        {
            // A sound manager is placed only if none is alive, and its source is asked for a frame
            // later, not in the frame that placed it.
            if (!SoundManager.instance.IsAlive()) SoundManager.Place();
            yield return Wait.NextFrame;

            // Source 0 and the built-in song are both taken as present; without them the routine
            // stops here and no exhibit appears.
            var source = SoundManager.instance.GetAudioSource(0)!;
            (source.Clip, source.Loop) = (SoundClip.Decode(Song, Deployment.BuiltIn.Read(Song)!), true);
            source.Play();
            source.Position = PastTheIntro;
            // The exhibits become children of this node, so their positions are relative to it.
            Node.With(exhibits(source));
        }
    }
}
