namespace Mirra2;

/// <summary>Answers each hit at the line with a flash, a ring and sparks, the bigger the better it was; marks a missed note.</summary>
public sealed class HitBursts : Renderer
{
    private const float FlashTime = 0.16f, RingTime = 0.38f;
    private const int Sparks = 18;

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
                Spread = 50,
                Speed = (7, 20),
                Drag = 3.5f,
                Gravity = new Vector3(0, -10, 0),
                Lifetime = (0.22f, 0.5f),
                Size = (0.18f, 0.4f),
                Streak = 0.04f,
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

        if (game is { GameState: GameState.LOSE, itemLose: { } lost }) PaintMiss(painter, lost.Node.Position);
    }

    private static void PaintMiss(ScenePainter painter, Vector3 at)
    {
        float pulse = 0.75f + (0.25f * MathF.Sin((float)Time.Real * 9));
        var frame = new Plate(new Vector2(NoteTemplates.Width + 0.7f, NoteTemplates.Depth + 0.9f), 0.5f);
        painter.Plate(Road.FlatAt(at.X, at.Z), frame with { Blur = 0.9f, Depth = 0.8f }, Palette.Danger.WithAlpha(pulse));
        painter.Plate(Road.FlatAt(at.X, at.Z), frame with { Depth = 0.2f }, Palette.Danger);
    }

    private void Paint(ScenePainter painter, Burst burst, float age)
    {
        var ground = Road.FlatAt(burst.X, game.LineZ);
        float spread = Ease.OutCubic.At(age / RingTime), left = 1 - (age / RingTime);
        var size = new Vector2(3, 2) + (new Vector2(2.6f, 2.6f) * spread * burst.Strength);
        painter.Plate(ground, new Plate(size, size.Y) { Depth = 0.06f + (0.2f * left) }, burst.Color.WithAlpha(left));
        painter.Plate(ground, new Plate(size, size.Y) { Depth = 0.4f, Blur = 0.4f }, burst.Color.WithAlpha(0.5f * left * left));
        if (age >= FlashTime) return;

        float glare = (1 - (age / FlashTime)) * burst.Strength;
        var slab = new Plate(new Vector2(NoteTemplates.Width, NoteTemplates.Depth) * (1 + (0.35f * spread)), 0.4f) { Blur = 0.25f, Shine = 0.8f };
        painter.Plate(ground, slab, burst.Color.WithAlpha(glare));
        painter.Billboard(ground.Translation, new Vector2(8, 4.5f), burst.Color.WithAlpha(0.8f * glare));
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
        emitter.StartColor = Color.Lerp(color, Color.White, 0.3f);
        emitter.Emit((int)(Sparks * strength));
    }

    private readonly record struct Burst(float X, Color Color, float Strength, double Time);
}
