/*
 * Builds the node trees of taps, long notes and short holds, and hands their parts to the fields
 * of the note components. Pools wraps each builder in a template with its number of copies, and
 * all of them draw on one NoteSkin. Tap and Hold both get their front from Head, which also fills
 * the note's visual states. ShortHold extends what Hold builds, with a thinner trail and a stock
 * of dots.
 */
namespace Mirra2;

/// <summary>What notes are made of. A tap is a slab, an arrow stands on its slab, and a hold is a pill with a trail.</summary>
public static class NoteTemplates
{
    /// <summary>
    /// The pads, hit effects and miss marker take their sizes from these, so a change here carries
    /// over to them.
    /// </summary>
    public const float Width = 3.1f, Depth = 1.5f;

    private const float Thickness = 0.32f, TrailWidth = 1.7f, DotGap = 1.6f;

    /// <summary>Enough for the densest stretch of a chart and the rewind of a revive.</summary>
    private const int Taps = 48, Holds = 12, ShortHolds = 8, Dots = 24;

    /// <summary>
    /// Without a skin, one default skin is made and shared by all three templates.
    /// </summary>
    public static List<PoolInfo> Pools(NoteSkin? skin = null)
    {
        skin ??= new NoteSkin();
        return
        [
            new(new Template(NoteGeneratorBase.NotePool, () => Tap(skin)), Taps),
            new(new Template(NoteGeneratorBase.LongNotePool, () => Hold(new LongNote(), skin, TrailWidth)), Holds),
            new(new Template(NoteGeneratorBase.ShortHoldNotePool, () => ShortHold(skin)), ShortHolds),
        ];
    }

    private static Node Tap(NoteSkin skin)
    {
        var note = new Note();
        // The note component is attached last, when its body and visual states are already set.
        return new Node().With(note.body = new Node("Body").With(Head(note, skin, skin.Tap, radius: 0.22f))).With(note);
    }

    /// <summary>
    /// Serves short holds as well, whose note is passed in as a LongNote. It fills body, trail,
    /// endTrail and holdEffect, so a caller can rely on them only after it returns.
    /// </summary>
    private static Node Hold(LongNote note, NoteSkin skin, float trailWidth)
    {
        note.trailMat = skin.Trail;
        note.body = new Node("Body").With(
            note.trail = new Node("Trail").With(note.trailMeshRenderer = new MeshRenderer(TrailMesh(trailWidth), skin.Trail)),
            note.endTrail = new Node("End")
                .With(new Node().Flat().With(new PlateRenderer(trailWidth, 0.4f, skin.Hold) { Radius = 0.2f, Shine = 0.4f })),
            Head(note, skin, skin.Hold, radius: Depth / 2));
        return new Node().With(note.body, HoldEffect(skin, out note.holdEffect)).With(note);
    }

    private static Node ShortHold(NoteSkin skin)
    {
        var note = new ShortHoldNote
        {
            dotSegmentLength = DotGap,
            dotTemplate = new Template("Dot", () =>
                new Node().Flat().With(new PlateRenderer(1.15f, 1.15f, skin.Hold) { Radius = 1, Shine = 0.5f, Glow = 0.3f, Order = -3 })),
        };
        // Hold has to run first, because it creates the body to which the dots' parent is added.
        // Stock follows once both dotTemplate and dotParent are in place.
        var root = Hold(note, skin, trailWidth: 0.45f);
        note.body!.With(note.dotParent = new Node("Dots"));
        note.Stock(Dots);
        return root;
    }

    private static Node Head(Note note, NoteSkin skin, Material material, float radius)
    {
        // The radius shapes only the plain slab and its frame: 0.22 for a tap, and half the depth
        // for a hold, which rounds it into a pill. The slab under an arrow keeps 0.22 in either
        // case.
        Node plain = Slab(material, radius), pointed =
            Slab(skin.Arrow, 0.22f), plainFrame = StageFrame(radius), arrowFrame = StageFrame(0.22f);
        var arrow = new Node("Arrow").At(0, 1.5f, 0.3f).With(new SpriteRenderer(Sprite.Load("play/arrow"))
        {
            Size = new Vector2(3.4f),
            FacesCamera = true,
            Order = Road.NoteOrder + 1,
        });

        // The plain slab's frame is switched here, apart from the slab itself. Arrows have a frame
        // of their own, which comes with the "_special" states below.
        note.boxRendererVS = new VisualStates().State("plain").State("stage", plainFrame);
        note.rendererVS = new VisualStates().State("normal", plain);
        foreach (var (name, angle) in (ReadOnlySpan<(string, float)>)[("up", 0), ("down", 180), ("left", 90), ("right", -90)])
        {
            // One arrow node serves all directions, so each state carries a turn that sets its
            // angle. Each pass captures its own angle, and "left" differs from "left_special" only
            // by the frame.
            Action turn = () => arrow.Turned(0, 0, angle);
            note.rendererVS.State(name, turn, pointed, arrow).State($"{name}_special", turn, pointed, arrow, arrowFrame);
        }

        return new Node("Head").With(plain.With(plainFrame).With(note.boxRendererVS), pointed, arrow, arrowFrame).With(note.rendererVS);
    }

    /// <summary>
    /// Three plates give the look of thickness: a darkened side set lower, the top, and a bright
    /// core inset by 0.2 all round. The core's radius shrinks by that inset but stops at 0.1, so
    /// 0.75 becomes 0.55 while 0.22 becomes 0.1.
    /// </summary>
    private static Node Slab(Material material, float radius) =>
        new Node("Slab").With(
            new Node("Side").At(0, -Thickness).Flat()
                .With(new PlateRenderer(Width, Depth, material)
                {
                    Radius = radius,
                    Fill = Color.White.Times(0.68f),
                    Glow = 0.9f,
                    Order = -2
                }),
            new Node("Top").Flat().With(new PlateRenderer(Width, Depth, material) { Radius = radius, Shine = 0.15f, Order = -1 }),
            new Node("Core").Flat().With(new PlateRenderer(Width - 0.4f, Depth - 0.4f, material)
            {
                Radius = MathF.Max(0.1f, radius - 0.2f),
                Shine = 0.9f,
                Fill = Fill.Vertical(Color.White, Color.White.WithAlpha(0.35f)),
            }));

    /// <summary>
    /// Stands out 0.25 beyond the slab at each side and 0.35 at front and back, with the corners
    /// widened to suit.
    /// </summary>
    private static Node StageFrame(float radius) =>
        new Node("Stage frame").Flat().With(new PlateRenderer(Width + 0.5f, Depth + 0.7f)
        {
            Radius = radius + 0.25f,
            Fill = Color.Clear,
            RimWidth = 0.16f,
            Glow = 0.4f,
            Color = Palette.Gold,
        });

    /// <summary>One unit long: a faint band between two bright rails.</summary>
    private static Mesh TrailMesh(float width)
    {
        const int Segments = 10;
        // The rails are centred on the band's edges, so a width of 1.7 puts them at -0.85 and
        // 0.85.
        var rail = Mesh.Strip(0.14f, 1, Segments);
        return Mesh.Combine(
            Mesh.Strip(width, 1, Segments).Tinted(_ => Color.White.WithAlpha(0.62f)),
            rail.Moved(-width / 2, 0, 0),
            rail.Moved(width / 2, 0, 0));
    }

    /// <summary>
    /// Starts hidden, and hands its emitter back for the note to drive. At 70 sparks a second
    /// living up to 0.5 seconds, about 35 are alive at once, within the 40 given to the emitter.
    /// </summary>
    private static Node HoldEffect(NoteSkin skin, out ParticleEmitter sparks) =>
        new Node("Hold effect").Hidden()
            .With(sparks = new ParticleEmitter(40)
            {
                Loops = true,
                Rate = 70,
                Area = new Vector3(TrailWidth, 0, 0.4f),
                Spread = 32,
                Speed = (5, 12),
                Gravity = new Vector3(0, -18, 0),
                Lifetime = (0.25f, 0.5f),
                Size = (0.1f, 0.2f),
                Streak = 0.07f,
                StartColor = skin.Hold.Color,
            })
            .With(new ParticleRenderer { Order = Road.EffectOrder })
            .With(new Node("Glow").Flat().With(
                new PlateRenderer(Width - 0.4f, Depth - 0.3f, skin.Hold) { Radius = 1, Shine = 0.7f, Glow = 1.2f }));
}
