/*
 * Builds the nodes and materials that show a hit, and leaves their timing to the components that
 * it attaches and configures. Pools describes the effects that are kept in copies: afterimages of
 * outlines and arrows, splinters, and streaks for each arrow direction. PadFlash and
 * LaneHighlights supply the light for pads and lanes, which is built once with the scene. Warmup
 * sets out the arrow and shard pictures at several distances. The arrows table drives both the
 * arrow afterimages and the streaks, so its order and names matter to both.
 */
namespace Mirra2;

/// <summary>What a hit leaves behind: the note's outline, its splinters, an arrow's streaks, and the light on its pad and lane.</summary>
public static class HitLooks
{
    /// <summary>
    /// The count given to the pool of each template.
    /// </summary>
    private const int Copies = 6;
    private const float HighlightLength = 24;

    /// <summary>In the order of an arrow's afterimages.</summary>
    private static readonly (string Name, Vector3 Way)[] arrows =
        [("Up", Vector3.UnitY), ("Left", -Vector3.UnitX), ("Right", Vector3.UnitX), ("Down", -Vector3.UnitY)];

    private static Sprite Arrow => Sprite.Load("play/arrow");

    private static Sprite Shard => Sprite.Load("play/shard");

    public static IEnumerable<PoolInfo> Pools()
    {
        // The outlines and the arrow ghosts share this one material. Its order is three below that
        // of the notes' own materials, so an afterimage does not cover a note.
        var ghost = new Material(Color.White) { Order = Road.NoteOrder - 3, TakesFog = false, Shader = NoteFadeEffectRenderer.Afterimage };
        Template[] templates =
        [
            new(Note.FadeEffectPool, () => Afterimage([Outline(ghost, isStage: false), Outline(ghost, isStage: true)])),
            new(Note.ArrowFadeEffectPool, () => Afterimage([.. ArrowGhosts(ghost, size: 2.6f), .. ArrowGhosts(ghost, size: 3.2f)])),
            new("SplitEffect", () => Splinters(from: new Vector3(0, -0.9f, 1.7f))),
            new("SplitArrowEffect", () => Splinters(from: Vector3.Zero)),
            .. arrows.Select(arrow => new Template($"Arrow{arrow.Name}Effect", () => Streaks(arrow.Way))),
        ];
        // The streak pools take their names from the arrows table, as in ArrowUpEffect and
        // ArrowLeftEffect, so renaming an entry there renames its pool too.
        return templates.Select(template => new PoolInfo(template, Copies));
    }

    /// <summary>
    /// The shader takes its alpha from FlashAmount, so a pad at 0 is fully transparent and one at 1
    /// shows the plain colour. The amount belongs to the material, so pads that flash separately
    /// each need a material from a call of their own.
    /// </summary>
    public static Material PadFlash() => new(Palette.Cyan)
    {
        Order = Road.LineOrder,
        Shader = static values => new(values.GetColor(Material.MainColor).WithAlpha(values.GetFloat(PerfectLineRenderer.FlashAmount))),
    };

    public static Node LaneHighlights()
    {
        var light = new Material(Color.White, BlendMode.Additive) { Order = Road.MarkingOrder };
        var effect = new TapLaneEffect
        {
            perfectColor = Palette.Cyan,
            greatColor = Palette.Mint,
            earlyColor = Palette.Orange,
            normalColor = Palette.Violet,
            missColor = Palette.Danger,
            showDuration = 0.2f,
        };
        var root = new Node("Lane highlights").With(effect);
        for (int lane = 0; lane < Lanes.Count; lane++)
        {
            // Plates are added in lane order, so the index in effect.lanes is the lane's index.
            // The node below fetches its plate back by that same index.
            effect.lanes.Add(new PlateRenderer(Road.LaneWidth, HighlightLength, light)
            {
                Fill = Fill.Vertical(Color.White.WithAlpha(0), Color.White.WithAlpha(0.2f)),
            });
            // The plate is centred on its node, so moving it 12 units along the road makes its 24
            // units run from the line at 0 to 24.
            root.With(new Node("Highlight").At(Road.LaneX(lane), 0, HighlightLength / 2).Flat().With(effect.lanes[lane]));
        }

        return root;
    }

    /// <summary>The pictures of notes and hits at each size in which they are seen, too faint to be noticed.</summary>
    public static Node Warmup()
    {
        var content = new Node("Content");
        foreach (float distance in (float[])[0, 20, 50, 110])
        {
            content.With(Unseen(Arrow, 3.4f).At(0, 1, distance), Unseen(Shard, 0.7f).At(0, 1, distance));
        }

        return new Node("Warm-up").With(content).With(new WarmupObjects { content = content });

        static Node Unseen(Sprite sprite, float size) =>
            new Node().With(new SpriteRenderer(sprite) { Size = new(size), FacesCamera = true, Color = Color.White.WithAlpha(0.001f) });
    }

    /// <summary>
    /// Each look must carry a Renderer, since Require fetches it to be wrapped in a fade renderer.
    /// States and fade renderers both follow the order of looks, so an index means the same look in
    /// both.
    /// </summary>
    private static Node Afterimage(Node[] looks)
    {
        var states = new VisualStates();
        // The index keeps state names apart where looks share a name: the small up arrow is "Up 0"
        // and the large one "Up 4".
        foreach (var (index, look) in looks.Index()) states.State($"{look.Name} {index}", look);
        return new Node().With(looks).With(states).With(new NoteFadeEffect
        {
            visualState = states,
            allRenderers = [.. looks.Select(look => look.Add(new NoteFadeEffectRenderer(look.Require<Renderer>())))],
            flashDuration = 0,
            fadeDuration = 0.15f,
            alphaStart = 0.5f,
            alphaEnd = 0,
        });
    }

    /// <summary>
    /// The stage variant differs only in its broader rim.
    /// </summary>
    private static Node Outline(Material ghost, bool isStage) =>
        new Node("Outline").Flat().With(new PlateRenderer(NoteTemplates.Width, NoteTemplates.Depth, ghost)
        {
            Radius = 0.22f,
            Fill = Color.White.WithAlpha(0.2f),
            RimWidth = isStage ? 0.18f : 0.08f,
        });

    /// <summary>
    /// The arrow picture points up, so the angle is measured from there: up gives 0, left 90, right
    /// -90 and down a half turn. The place and the angles match those of the arrow in
    /// NoteTemplates.Head, which lays the ghost over the note's own arrow.
    /// </summary>
    private static IEnumerable<Node> ArrowGhosts(Material ghost, float size) => arrows.Select(arrow =>
        new Node(arrow.Name).At(0, 1.5f, 0.3f).Turned(0, 0, float.RadiansToDegrees(MathF.Atan2(-arrow.Way.X, arrow.Way.Y)))
            .With(new SpriteRenderer(Arrow, ghost) { Size = new(size), FacesCamera = true, Color = Color.White.WithAlpha(0.5f) }));

    /// <param name="from">From where the note puts the effect to where the note itself was.</param>
    private static Node Splinters(Vector3 from)
    {
        // All eight pieces leave at time 0, spread over the area of a note. They live 0.45 seconds
        // at most, which is less than the 0.6 seconds of the fade below.
        var pieces = new ParticleEmitter(8)
        {
            Bursts = [(0, 8)],
            Duration = 0.1f,
            Area = new Vector3(NoteTemplates.Width, 0, NoteTemplates.Depth),
            Spread = 70,
            Speed = (5, 10),
            Gravity = new Vector3(0, -26, 0),
            Lifetime = (0.3f, 0.45f),
            Size = (0.3f, 0.65f),
            Angle = (0, 360),
            Spin = (-500, 500),
            Sprite = Shard,
        };

        // The emission on top of the colour would bleach them.
        var glass = new Material { Order = Road.EffectOrder, Shader = static values => new(values.GetColor(Material.MainColor)) };
        var paleGlass = Color.White.WithAlpha(0.6f);
        // The particle renderer and the SplitEffect are given the same material. It is made anew
        // in each call, unlike the ghost material that the afterimages share.
        return new Node().With(new Node("Pieces") { LocalPosition = from }.With(pieces).With(new ParticleRenderer(glass)))
            .With(new SplitEffect { srcMaterial = glass, particleSystems = [pieces], fadeColor = paleGlass, fadeDuration = 0.6f });
    }

    /// <summary>
    /// Nine streaks leave at once along way, with only a slight spread so that the direction stays
    /// readable. Strong drag brakes them within their short life.
    /// </summary>
    private static Node Streaks(Vector3 way) => new Node().With(new Node("Streaks").At(0, 1.2f)
        .With(new ParticleEmitter(9)
        {
            Bursts = [(0, 9)],
            Duration = 0.1f,
            Area = new Vector3(2.2f, 2, 0),
            Direction = way,
            Spread = 3,
            Speed = (16, 30),
            Drag = 7,
            Lifetime = (0.18f, 0.3f),
            Size = (0.1f, 0.18f),
            Streak = 0.09f,
            StartColor = Palette.Pink,
        })
        .With(new SwipeColorChanger())
        .With(new ParticleRenderer { Order = Road.EffectOrder }));
}
