/*
 * Paints a short burst of light on a lane and throws sparks there whenever a note is hit, and on
 * the two outer lanes when the game starts. Build makes the renderer and one spark emitter for
 * each lane, and OnStart then subscribes to the game's events. Both events end in Add, which
 * writes a Burst into a fixed ring and fires that lane's emitter. Paint reads the ring and derives
 * each look from the burst's age alone, so a finished burst needs no removal.
 */
namespace Mirra2;

/// <summary>Answers each hit at the line with a frame that spreads, a shaft of light and sparks, the bigger the better it was.</summary>
public sealed class HitBursts : Renderer
{
    /// <summary>
    /// The times are in seconds. A burst is dropped at RingTime, so a longer FlashTime would have
    /// its shaft cut short.
    /// </summary>
    private const float FlashTime = 0.18f, RingTime = 0.32f, ShaftHeight = 3.6f;
    private const int Sparks = 12;

    /// <summary>
    /// Used as a ring: the ninth burst replaces the first. Entries not yet written have a Strength
    /// of 0, which keeps Paint from drawing them.
    /// </summary>
    private readonly Burst[] bursts = new Burst[8];
    private readonly ParticleEmitter[] sparks = new ParticleEmitter[Lanes.Count];
    private int next;
    private GameManager game = null!;

    public static Node Build(GameManager game)
    {
        var bursts = new HitBursts { game = game, Material = new Material(Color.White, BlendMode.Additive) { Order = Road.EffectOrder } };
        var root = new Node("Hit bursts").With(bursts);
        for (int i = 0; i < Lanes.Count; i++)
        {
            bursts.sparks[i] = new ParticleEmitter(3 * Sparks)
            {
                Area = new Vector3(NoteTemplates.Width, 0, 0.6f),
                Radius = (0.6f, 1.4f),
                Direction = new Vector3(0, 1, 0.35f),
                Spread = 35,
                Speed = (10, 26),
                Drag = 4,
                Gravity = new Vector3(0, -10, 0),
                Lifetime = (0.22f, 0.5f),
                Size = (0.07f, 0.14f),
                Streak = 0.045f,
            };
            root.With(new Node("Sparks").At(Road.LaneX(i), 0.2f).With(bursts.sparks[i])
                .With(new ParticleRenderer { Order = Road.EffectOrder }));
        }

        return root;
    }

    protected override void OnStart()
    {
        game.scoreController.OnItemHitPerfect += OnHit;
        game.OnStartGame += () =>
        {
            Add(Lane.LEFT, Palette.Cyan, 1);
            Add(Lane.RIGHT, Palette.Cyan, 1);
        };
    }

    protected override void Paint(ScenePainter painter)
    {
        foreach (var burst in bursts)
        {
            float age = (float)(Time.Real - burst.Time);
            if (burst.Strength > 0 && age < RingTime) Paint(painter, burst, age);
        }
    }

    private void Paint(ScenePainter painter, Burst burst, float age)
    {
        var ground = Road.FlatAt(burst.X, game.LineZ);
        // The spread starts fast and slows while the light fades evenly. Halfway through, spread
        // is 0.875 and left is 0.5, so at full strength the frame is 1.125 times (1.1, 2) larger
        // than a note.
        float spread = Ease.OutCubic.At(age / RingTime), left = 1 - (age / RingTime);
        var size = new Vector2(NoteTemplates.Width, NoteTemplates.Depth) + (new Vector2(1.1f, 2) * (0.25f + (spread * burst.Strength)));
        painter.Plate(ground, new Plate(size, 0.4f + spread) { Depth = 0.03f + (0.09f * left) }, burst.Color.WithAlpha(left));
        if (age >= FlashTime) return;

        float glare = (1 - (age / FlashTime)) * burst.Strength;
        var shaft = new Vector2(NoteTemplates.Width * (1 - (0.3f * spread)), ShaftHeight * (0.5f + spread));
        // A plate is centred on its transform, so raising it by half its height keeps the foot of
        // the shaft on the road while it grows.
        var upright = Matrix4x4.CreateTranslation(ground.Translation + new Vector3(0, shaft.Y / 2, 0));
        var light = Fill.Vertical(burst.Color.WithAlpha(0), burst.Color.WithAlpha(0.5f * glare));
        painter.Plate(upright, new Plate(shaft, 0) { Blur = 0.06f }, light);
    }

    private void OnHit(ItemBase note, PerfectState state)
    {
        // Strength scales the frame's growth, the glare and the number of sparks alike. A state
        // not named here takes the last, weakest case.
        var (color, strength) = state switch
        {
            PerfectState.PERFECT_PLUS => (Palette.Gold, 1),
            PerfectState.PERFECT => (Palette.Cyan, 0.8f),
            PerfectState.GOOD => (Palette.Mint, 0.5f),
            _ => (Palette.Orange, 0.25f),
        };
        Add(note.lane, color, strength);
    }

    private void Add(Lane lane, Color color, float strength)
    {
        bursts[next++ % bursts.Length] = new Burst(Road.LaneX(lane.Index()), color, strength, Time.Real);
        var emitter = sparks[lane.Index()];
        emitter.StartColor = color;
        // The cast cuts off the fraction: strengths of 1, 0.8, 0.5 and 0.25 give 12, 9, 6 and 3
        // sparks.
        emitter.Emit((int)(Sparks * strength));
    }

    private readonly record struct Burst(float X, Color Color, float Strength, double Time);
}
