namespace Mirra2;

/// <summary>Answers each hit at the line with a flash, a ring and sparks, the bigger the better it was.</summary>
public sealed class HitBursts : Renderer
{
    private const float FlashTime = 0.16f, RingTime = 0.38f;
    private const int Sparks = 22;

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
                Direction = new Vector3(0, 1, 0.35f),
                Spread = 55,
                Speed = (10, 26),
                Drag = 4,
                Gravity = new Vector3(0, -10, 0),
                Lifetime = (0.22f, 0.5f),
                Size = (0.1f, 0.22f),
                Streak = 0.07f,
            };
            root.With(new Node("Sparks").At(Road.LaneX(i), 0.2f).With(bursts.sparks[i]).With(new ParticleRenderer { Order = Road.EffectOrder }));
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
        float spread = Ease.OutCubic.At(age / RingTime), left = 1 - (age / RingTime);
        var size = new Vector2(3, 2) + (new Vector2(1.7f, 2) * spread * burst.Strength);
        painter.Plate(ground, new Plate(size, size.Y) { Depth = 0.04f + (0.13f * left) }, burst.Color.WithAlpha(left));
        painter.Plate(ground, new Plate(size, size.Y) { Depth = 0.4f, Blur = 0.4f }, burst.Color.WithAlpha(0.35f * left * left));
        if (age >= FlashTime) return;

        float glare = (1 - (age / FlashTime)) * burst.Strength;
        var slab = new Plate(new Vector2(NoteTemplates.Width, NoteTemplates.Depth) * (1 + (0.35f * spread)), 0.4f) { Blur = 0.15f, Shine = 0.45f };
        painter.Plate(ground, slab, burst.Color.WithAlpha(0.85f * glare));
        painter.Billboard(ground.Translation, new Vector2(7, 4), burst.Color.WithAlpha(0.35f * glare));
    }

    private void OnHit(ItemBase note, PerfectState state)
    {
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
        emitter.Emit((int)(Sparks * strength));
    }

    private readonly record struct Burst(float X, Color Color, float Strength, double Time);
}
