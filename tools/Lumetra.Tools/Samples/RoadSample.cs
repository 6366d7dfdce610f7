/*
 * Builds a three-lane road running away from the camera along z, with sky, scenery and notes
 * around it. Build sets the shared fog and world bend, then gathers the nodes from one helper per
 * layer. The layers agree through the constants: lane and road sizes place lines, kerb and notes,
 * while the order values decide what is drawn over what. Apart from the Orbit component, which
 * moves the comet, the helpers run once and set up fixed nodes.
 */
namespace Lumetra.Tools;

/// <summary>A neon road that uses every kind of renderer: a test card for the 3D drawing, and a pattern for themes.</summary>
public static class RoadSample
{
    private const float LaneWidth = 1.2f;
    /// <summary>
    /// The road is centred on x = 0, so its edges lie at -1.8 and 1.8 and its lane centres at -1.2,
    /// 0 and 1.2.
    /// </summary>
    private const float RoadWidth = 3 * LaneWidth;
    private const float RoadLength = 90;
    /// <summary>
    /// Distance along z of the line across the road and of the ripple that lies on it.
    /// </summary>
    private const float HitLine = 4.4f;

    // Things that lie on one another are put in order by hand; distance only sorts within one order.
    private const int SkyOrder = -30, SceneryOrder = -20, RoadOrder = -10, MarkingOrder = -5;

    private static readonly Color ink = Color.Hex(0x0B0A1F), cyan = Color.Hex(0x35E0FF), pink = Color.Hex(0xFF4D9D);
    private static readonly Color green = Color.Hex(0x4DF0B0), violet = Color.Hex(0x7C5CFF);

    [SampleScene]
    public static SceneDefinition Scene() => new("road", Build);

    private static IEnumerable<Node> Build()
    {
        (Fog.Enabled, Fog.Color, Fog.Start, Fog.End) = (true, Color.Clear, 20, RoadLength);
        // Fog and bend are static, so they act on the whole drawing and not just on the nodes
        // returned here.
        WorldBend.Size = new Vector2(0.5f, 0.3f);
        var camera = new Node("Camera").At(0, 3.6f, 0).Turned(17, 0, 0).With(new Camera { ClearColor = ink });
        return [camera, Sky(), Scenery(), Road(), Notes()];
    }

    private static Node Sky()
    {
        // Four steps in Y put the rows at -180, -120, -60, 0 and 60. The tint picks out -60 and 0,
        // which makes a band of dusk that fades to ink above and below.
        var dusk = Mesh.Grid(1, 4, uv => new Vector3((uv.X - 0.5f) * 200, (uv.Y * 240) - 180, 0))
            .Tinted(point => point.Y is > -70 and < 10 ? Color.Hex(0x1E0B45) : ink);
        // The stars are merged into one mesh, so that a single renderer draws all 70.
        var stars = Mesh.Combine(Enumerable.Range(0, 70).Select(_ =>
            Mesh.Quad(0.2f, 0.2f).Moved(Rng.Range(-40f, 40f), Rng.Range(-10f, 34f), 0).Tinted(_ => Color.White.WithAlpha(Rng.Value))));
        // The sky stands at z = 110, past the end of the fog at 90, and would be lost in it if it
        // took fog.
        var far = new Material { Order = SkyOrder, TakesFog = false, Bends = false };
        // Shares the sky's material and so its order. What puts the sun in front of the stars is
        // its z of -1, since distance sorts within one order.
        var sun = new PlateRenderer(26, 26, far) { Radius = 13, Blur = 13, Color = pink.WithAlpha(0.55f) };
        return new Node("Sky").At(0, 0, 110).With(new MeshRenderer(dusk, far)).With(new MeshRenderer(stars, far))
            .With(new Node("Sun").At(3, 4, -1).With(sun));
    }

    private static Node Scenery()
    {
        var scenery = new Node("Scenery");
        var blocks = new Material(violet.Times(0.6f)) { Order = SceneryOrder };
        for (int i = 0; i < 5; i++)
        {
            var neon = new Material((i % 2 == 0 ? pink : violet).Times(0.8f)) { Order = SceneryOrder };
            var frame = new LineRenderer(Mesh.Corners(5.2f, 6), 0.12f, neon) { Loops = true, Glow = 0.35f };
            scenery.With(new Node("Frame").At(0, 2.2f, 17 + (i * 11)).Turned(0, 0, 30).With(frame));
            foreach (int side in (int[])[-1, 1])
            {
                var block = new MeshRenderer(Mesh.Box(0.6f, 0.8f + (i * 0.5f), 0.6f), blocks);
                // Each block is 0.5 taller than the one before and its centre 0.25 higher, so the
                // bottoms of centred boxes stay level at -0.4. At x = 3.3 or more they keep clear
                // of the road's edge at 1.8.
                scenery.With(new Node("Block").At(side * (3.3f + (i * 0.3f)), i * 0.25f, 12 + (i * 6)).Turned(0, 20, 0).With(block));
            }
        }

        return scenery;
    }

    private static Node Road()
    {
        var marking = new Material { Order = MarkingOrder };
        // Even numbers go left and odd ones right, while the whole-number division gives both of a
        // pair the same distance: 0 and 1 lie at z = 3, 46 and 47 at z = 26. Each dash is 0.6
        // long, leaving gaps of 0.4.
        var kerb = Mesh.Combine(Enumerable.Range(0, 48).Select(i =>
            Mesh.Quad(0.25f, 0.6f).LaidFlat().Moved((i % 2 == 0 ? -1 : 1) * ((RoadWidth / 2) + 0.25f), 0, 3 + (i / 2))));
        var road = new Node("Road")
            .With(new MeshRenderer(Mesh.Strip(RoadWidth, RoadLength), new Material(Color.Hex(0x171040)) { Order = RoadOrder }))
            .With(new MeshRenderer(kerb, marking) { Color = green.Times(0.85f) })
            .With(new LineRenderer([new(-RoadWidth / 2, 0, HitLine), new(RoadWidth / 2, 0, HitLine)], 0.03f, marking) { Glow = 0.15f });
        // Three lanes need four lines, at x = -1.8, -0.6, 0.6 and 1.8. They begin at z = -2,
        // behind the camera, so that no near end comes into view.
        for (int i = 0; i <= 3; i++)
        {
            float x = (i * LaneWidth) - (RoadWidth / 2);
            bool isEdge = i is 0 or 3;
            road.Add(new LineRenderer([new(x, 0, -2), new(x, 0, RoadLength)], isEdge ? 0.035f : 0.012f, marking)
            {
                Color = isEdge ? cyan : Color.White.WithAlpha(0.35f),
                Glow = isEdge ? 0.15f : 0,
            });
        }

        // With a clear fill just the rim and its glow are seen, as a ring around the hit line's
        // middle.
        var ripple =
            new PlateRenderer(0.9f, 0.7f, marking) { Radius = 1, Fill = Color.Clear, RimWidth = 0.03f, Glow = 0.1f, Color = cyan };
        return road.With(new Node("Ripple").At(0, 0, HitLine).Turned(90, 0, 0).With(ripple));
    }

    private static Node Notes()
    {
        const string Arrow = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 80 60">
              <path d="M12 48 40 14 68 48" fill="none" stroke="#fff" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>
            </svg>
            """;

        // The hold is 5 long and centred at 9, so it spans 6.5 to 11.5 and the first note sits on
        // its near end. Its order of -1 puts it above the markings at -5.
        var notes = new Node("Notes").With(
            new Node("Hold").At(LaneWidth, 0, 9).Turned(90, 0, 0)
                .With(new PlateRenderer(0.5f, 5) { Radius = 0.1f, Color = green.WithAlpha(0.45f), Order = -1 }),
            Note(1, 6.5f, green),
            Note(-1, 10, pink),
            new Node("Arrow").At(-LaneWidth, 0.5f, 10).With(new SpriteRenderer(Sprite.FromSvg(Arrow)) { FacesCamera = true }),
            new Node("Comet").With(new Orbit()).With(new TrailRenderer { Width = 0.15f, EndWidth = 0, Glow = 0.2f, Color = cyan }));
        // The remainder walks the lanes in the order 0, 1, -1, at distances from 8 to 56.
        for (int i = 0; i < 9; i++) notes.With(Note(((i + 1) % 3) - 1, 8 + (i * 6), cyan));
        return notes;
    }

    /// <summary>
    /// Takes lanes from -1 to 1, with 0 in the middle. The quarter turn about x lays the upright
    /// plate on the road.
    /// </summary>
    private static Node Note(int lane, float distance, Color color) =>
        new Node("Note").At(lane * LaneWidth, 0, distance).Turned(90, 0, 0)
            .With(new PlateRenderer(1, 0.6f, new Material(color)) { Radius = 0.1f, Shine = 0.65f, RimWidth = 0.06f, Glow = 0.25f });

    private sealed class Orbit : Component
    {
        protected override void OnUpdate()
        {
            // The position is worked out from the total time, not added up per frame, so the frame
            // rate does not alter the path. One round takes about 2.1 seconds, over x from -3 to 3
            // and y from 3 to 6.
            var (sin, cos) = MathF.SinCos((float)Time.Elapsed * 3);
            Node.Position = new Vector3(3 * cos, 4.5f + (1.5f * sin), 14);
        }
    }
}
