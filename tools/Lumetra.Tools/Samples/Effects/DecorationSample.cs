/*
 * Builds the "decorations" scene out of small factory methods, each returning a node that Scene
 * puts in its place. Some exhibits are driven by their own components, while those in Cued wait
 * for the events of a looping clip. The camera's shaker is made in Scene and handed to Cued, so
 * that the clip can set it off. The mirrored floor comes from a second camera that draws into a
 * texture, which a canvas shows upside down over the picture.
 */
using static Lumetra.Tools.Showroom;

namespace Lumetra.Tools;

/// <summary>The decorations that none of the themes has a place for, on a floor that mirrors them.</summary>
internal static class DecorationSample
{
    private const float Pitch = 20;

    [SampleScene]
    public static SceneDefinition Scene() => new("decorations", () =>
    {
        // Probe's camera and Mirror's image must share this one texture. Its 270 by 480 is an
        // upright 9:16 picture.
        var reflection = Texture.RenderTarget(270, 480);
        // The sideways shift goes 0, 0.15, -0.1 and back to 0 within 0.2 seconds; ending on 0
        // leaves the camera where it stood.
        var shake = new Clip(CameraShakeControl.ShakeClip)
            .Shift(ClipTarget.Self, Axes.X, [(0, 0), (0.05f, 0.15f), (0.12f, -0.1f), (0.2f, 0)]);
        // The clip player is added first, because the shaker takes it as its anim; the shaker
        // itself is kept for Cued.
        var eye = Eye(height: 9, back: 15, Pitch).With(new DisableFrustrumCulling()).With(new NoFogOnCamera())
            .With(new BloomEffect1 { intensity = 0.8f, threshold = 0.6f })
            .With(new ClipPlayer(shake), out var clips).With(new CameraShakeControl { anim = clips }, out var shaker);
        return
        [
            eye,
            new Node("Probe").Turned(-Pitch, 0, 0).With(new Camera { Target = reflection, Depth = -1 }).With(new RealTimeReflect()),
            new Node("Mirror").With(new Canvas()).With(
                Kit.Group().Fill().Scaled(1, -1).With(new Image { Texture = reflection, Blend = BlendMode.Additive, Alpha = 0.22f })),
            Floor(from: -6, to: 60), Skyline(), Garden().At(0, 0, 16), Flyer(), Butterflies().At(0, 7.5f, 8), Belt().At(0, 0, -3),
            new Node("Fall").At(-3.6f, 0.7f, 6).With(Props.Picture("peaks/shard", Palette.Gold, 1.4f))
                .With(new FallDownAndBounce { startY = 6, MoveDelay = 0.3f }),
            new Node("Pulses").At(3.4f, 0.05f, 6).With(Pool(Pulse)).With(new PulseCreation()),
            Cued(shaker).At(0, 0, 2),
        ];
    });

    /// <summary>
    /// Every builder gets a template of its own, so a pool can hold several kinds of prop, as the
    /// two towers of Skyline.
    /// </summary>
    private static ObjectPoolScript Pool(params Func<Node>[] builds) =>
        new() { pooledObject = [.. builds.Select(build => new Template("Prop", build))], pooledAmount = 4 };

    private static Node Pulse() => new Node().With(new MeshRenderer(Mesh.Ring(1.3f, 1.45f), new(Palette.Cyan))).With(new PulseBehavior());

    private static Node Skyline() => new Node("Skyline").At(0, 2, 90)
        .With(Pool(() => Solid(Mesh.Box(1, 4, 1), Palette.Twilight), () => Solid(Mesh.Box(1.4f, 3, 1.4f), Palette.Track)))
        .With(new BuildingEmitter { SpawnDecay = 0.4f, lifeTime = 4, destinationZ = 26, RandomX = 16, RandomY = 0, RandomScaleMax = 2 });

    /// <summary>
    /// The bed must be made before the scattering, which takes its renderer as the place and the
    /// garden as the target. Scatter is called right here, so the garden is returned already
    /// planted.
    /// </summary>
    private static Node Garden()
    {
        var garden = new Node("Garden")
            .With(new MeshRenderer(Mesh.Quad(16, 6).LaidFlat(), new(Palette.Dusk) { Order = -2 }), out var bed);
        garden.Add(new ScatterObjects
        {
            Objects = [new("Crystal", Crystal)],
            target = [garden],
            Places = [bed],
            Amount = 14,
            maxAngleY = 30
        })
            .Scatter();
        return garden;

        static Node Crystal()
        {
            // Both cutouts hang under the crystal, and RandomTurnOn gets the same array, so it
            // works on the very nodes that are shown.
            Node[] kinds = [Props.Cutout("peaks/crystals-1", Palette.Mint, 2), Props.Cutout("peaks/crystals-2", Palette.Violet, 2)];
            return new Node().With(kinds).With(new RandomTurnOn { array = kinds }).With(new RandomShowOff2());
        }
    }

    /// <summary>A dart on a circuit, with a spiral behind it, a lantern on a chain above it, and a watcher below.</summary>
    private static Node Flyer()
    {
        // The first and last points are equal, which closes the circuit. The dart and the chain's
        // Hook start at that point too, (-4, 4, 8), so a change to it has to be made in all of
        // these places.
        var route = Props.Route(new(-4, 4, 8), new(0, 5.5f, 14), new(4, 4, 8), new(0, 3, 4), new(-4, 4, 8));
        var whirl = new Node("Whirl").With(Trail(Palette.Pink, 0.06f, 0.9f).At(0.5f, 0)).With(new SecondTrailBehavior());
        var dart = Solid(Mesh.Box(0.3f, 0.3f, 1), Palette.Orange).At(-4, 4, 8).With(whirl).With(new FixObjectDirection());
        // The chain's links are its children, from the Hook at the dart, over the gold ball 1.5
        // higher, to the Ceiling at height 13. Hook and ball follow the dart, while the Ceiling
        // has no follower.
        var chain = new Node("Chain").With(new LineRenderer { Width = 0.04f, Color = Palette.QuietText }).With(new ChainConnect()).With(
            new Node("Hook").At(-4, 4, 8).With(new FollowTarget { target = dart }),
            Solid(Mesh.Sphere(0.25f), Palette.Gold).At(-4, 5.5f, 8).With(new FollowTarget { target = dart }),
            new Node("Ceiling").At(0, 13, 10));
        var watcher = Solid(Mesh.Box(0.5f, 0.5f, 1.6f), Palette.Cyan).At(0, 0.3f, 9).With(new lookAtAxis(dart));
        return new Node("Flyer").With(route, dart, chain, watcher).With(new DragonFlyTo(route, dart));
    }

    private static Node Butterflies() => new Node("Butterflies").With(
        Butterfly(Palette.Pink, (left, right) => new RandomFlirt(left, right)).At(-3.5f, 0),
        Butterfly(Palette.Mint, (left, right) => new RandomFlirt2(left, right)).At(3.5f, 0));

    /// <summary>
    /// Both wings use one mesh drawn for the right side. The left one sits in a parent scaled by -1
    /// in x, which mirrors it; the flirt receives the inner node, so turning that wing leaves the
    /// mirroring scale alone.
    /// </summary>
    private static Node Butterfly(Color color, Func<Node, Node, RandomFlirt> flirt)
    {
        var wing = Mesh.Polygon(new(0, 0), new(0.7f, -0.5f), new(0.55f, 0), new(0.9f, 0.7f), new(0.3f, 0.55f));
        Node left = Solid(wing, color), right = Solid(wing, color);
        return new Node("Butterfly").With(new Node().Scaled(-1, 1).With(left), right).With(new FloatingObject())
            .With(flirt(left, right), out var wings).Set<RandomFlirt>(_ => wings.closeAngle = new(0, 75, 0));
    }

    /// <summary>Two striped bands: one slides its texture, the other is scrolled by its shader.</summary>
    private static Node Belt()
    {
        // The scale of 8 repeats the two-pixel texture eight times along the band: at a length of
        // 9, each repeat takes 1.125.
        var stripes = Texture.FromPixels(2, 1, [255, 255, 255, 255, 0, 0, 0, 0]);
        Material Striped(Color color) => new(color) { Texture = stripes, TextureScale = new(8, 1) };
        var driven = Striped(Palette.Pink);
        // The lambda is static and captures nothing, so colour and speed have to come from the
        // material's values. The offset is speed times elapsed time: a speed of 2 gives 6 after
        // three seconds.
        driven.Shader = static values =>
            new(values.GetColor(Material.MainColor), new(values.GetFloat(ScrollingMaterial.Speed) * (float)Time.Elapsed, 0));
        var pace = new ScrollingMaterial(driven) { scrollSpeedX = -0.5f };
        pace.SetSpeed(2);
        // One mesh serves both bands; only their materials and the components that move them
        // differ.
        var band = Mesh.Quad(9, 0.3f).LaidFlat();
        return new Node("Belt").With(
            new Node().With(new MeshRenderer(band, Striped(Palette.Cyan))).With(new ScrollingTexture { ScrollY = 0 }),
            new Node().At(0, 0, 0.6f).With(new MeshRenderer(band, driven)).With(pace));
    }

    /// <summary>Thorns, blades, explosions and the camera's shake, set off in turn by a clip.</summary>
    private static Node Cued(CameraShakeControl shaker)
    {
        // Range(-4, 9) counts from -4 to 4, so nine thorns stand 0.8 apart, from x = -3.2 to 3.2.
        var thorns = new Node("Thorns").At(0, 0.2f, -2)
            .With([.. Enumerable.Range(-4, 9).Select(x => Cube(Palette.Violet, 0.35f).At(x * 0.8f, 0))]);
        // The rings have 3, 4, 5 and 6 sides. Four blades answer to the four bangs below, whose
        // indices are passed to SetBlade.
        Node[] blades = [.. Enumerable.Range(3, 4).Select(sides => Solid(Mesh.Ring(0.6f, 0.8f, sides), Palette.Gold).At(0, 1.2f))];
        var (thrust, group, box) = (new ThronAction(thorns), new DecoGroup { blades = blades }, new ExplosionBox());
        // The names are read from ExplosionBox and not typed out again, so the pools made below
        // follow them if they change.
        string[] pools =
        [
            ExplosionBox.Split, ExplosionBox.Explode, box.HalfObstacle,
            box.BreakCubeEffect, box.LongNodeExplosion_DisableSmoke, box.longNoteHitEffect,
        ];
        Action[] bangs = [box.MakeExplosion, box.MakeExplosionOfSwitch, box.MakeBreakCubeEffect, box.MakeExploseHeavyNodeEffect];

        // The clip lasts one second for each bang, four in all, then loops. The thorns, the shake
        // and the tube's hit are set between or beside the bangs at fixed times.
        var show = new Clip("Show").Lasting(bangs.Length).Looping().Event(0.5f, thrust.ThronStart).Event(1, shaker.Shake_1)
            .Event(2.5f, () => box.HitTubeEffect(new Vector3(3, 1, 2), plays: true));
        // Each turn of the loop has its own second, so the event at 2, for example, keeps passing
        // blade 2.
        foreach (var (second, bang) in bangs.Index()) show.Event(second, bang).Event(second, () => group.SetBlade(second));
        // A pool is made for each name, with sparks whose hue is i / 6: the six run from 0 to 5/6
        // and stay distinct. With more names the divisor has to grow, or the seventh would come
        // round to the first hue.
        return new Node("Cued").With([thorns, .. blades]).With(thrust).With(group).With(box).Playing(show).With(new PoolVFX
        {
            pools = [.. pools.Select((name, i) => new PoolInfo(new(name, () => Sparks(Color.FromHsv(i / 6f, 0.6f, 1))), 1))],
        });
    }
}
