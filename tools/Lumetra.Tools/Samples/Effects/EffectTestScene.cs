/*
 * Sets up the "effect-test" scene, in which boxes are emitted far down a road towards a swordsman
 * who slashes with two swords, and a bag hangs in a view of its own. The spark nodes are built
 * first, because the boxes and the click handler take references to them. Boxes come from a pool,
 * and each carries an Expiry that returns it after a time. Arm builds the bones that Slash turns,
 * and the clips switch the sword trails on and off.
 */
using static Lumetra.Tools.Showroom;

namespace Lumetra.Tools;

/// <summary>For trying hit effects by hand: the pointer slides a swordsman at boxes, and bursts red ones and the bag.</summary>
internal static class EffectTestScene
{
    private const float SwordsmanZ = 12;

    [SampleScene]
    public static SceneDefinition Scene() => new("effect-test", () =>
    {
        // One burst node serves all boxes, and another the clicks. Both must be in the scene's
        // list as well, since boxes only refer to them.
        Node bang = Sparks(Palette.Gold).With(new ExplosionHandle()), clickBang = Sparks(Palette.Pink);
        var tubeBang = Sparks(Palette.Cyan, count: 4).At(0, -10)
            .Set<ParticleEmitter>(sparks => (sparks.Loops, sparks.PlayOnEnable) = (true, true));
        // With back at -3 the camera stands at z = 3, ahead of the origin and 9 short of the
        // swordsman.
        var eye = Eye(height: 5, back: -3, pitch: 14).As(out Camera camera).With(new BoxClickHandle(clickBang.Require<ParticleEmitter>()));
        return
        [
            eye, Floor(from: 6, to: 70), bang, clickBang, tubeBang,
            new Node("Stage").At(0, 0, SwordsmanZ).With(Swordsman()),
            new Node("Boxes").At(0, 1.4f, 60).With(new ArrowBoxEmit()).With(new ObjectPoolScript
            {
                pooledAmount = 8,
                pooledObject =
                [
                    new(BoxClickHandle.RedBox, () => Box(Palette.Danger, bang, tubeBang)),
                    new("BlueArrowBox", () => Box(Palette.Cyan, bang, tubeBang)),
                ],
            }),
            Bag(),
            Captions(("Move to slash, click red boxes and the bag", 900)),
        ];
    });

    /// <summary>
    /// The cube's front face lies at z = -0.45, so the arrow at -0.47 is just clear of it. The
    /// tube's mesh runs from 0.05 to 0.55 and is stretched by 8, so it reaches from 0.4 to 4.4: it
    /// begins inside the cube and trails away behind it.
    /// </summary>
    private static Node Box(Color color, Node bang, Node tubeBang)
    {
        var arrow = Solid(Mesh.Polygon(new(0, 0.3f), new(-0.3f, -0.2f), new(0.3f, -0.2f)), Color.White).At(0, 0, -0.47f);
        var tube = Solid(Mesh.Box(0.2f, 0.2f, 0.5f).Moved(0, 0, 0.3f), color.Times(0.6f)).Named(ArrowBox.LightTube).Scaled(0.5f, 0.5f, 8);
        return Cube(color, 0.9f).With(arrow, tube).With(new Collider())
            .With(new ArrowBox(bang.Require<ParticleEmitter>(), tubeBang)).With(new Expiry());
    }

    private static Node Swordsman()
    {
        // The trails component is made first because the clips below take its methods as their
        // events.
        var trails = new AnimEventTrail { force = true };
        var body = new Node("Swordsman").With(trails).With(
            Solid(Mesh.Box(0.55f, 0.8f, 0.3f), Palette.Violet).At(0, 1.1f),
            Solid(Mesh.Sphere(0.22f), Palette.Text).At(0, 1.76f),
            Solid(Mesh.Box(0.2f, 0.7f, 0.22f), Palette.Track).At(-0.15f, 0.35f),
            Solid(Mesh.Box(0.2f, 0.7f, 0.22f), Palette.Track).At(0.15f, 0.35f));
        // Arm adds its bones to the body and returns the shoulder, which is the node that the
        // slash clips turn.
        Node left = Arm(body, "Left", side: -1, Palette.Pink), right = Arm(body, "Right", side: 1, Palette.Cyan);
        var animator = new Animator(
            new Clip("Idle").Lasting(1).Looping().Event(0, trails.TRAIL_OFF_ALL),
            Slash(CharacterAction.LeftSlash, left, -1, trails.TRAIL_LEFT_ON, trails.TRAIL_LEFT_OFF),
            Slash(CharacterAction.RightSlash, right, 1, trails.TRAIL_RIGHT_ON, trails.TRAIL_RIGHT_OFF))
        { Autoplay = "Idle" };
        // Clip, trigger and state share one name. A slash is entered from Idle, and its end leads
        // back there, which makes the next one possible.
        foreach (string slash in (string[])[CharacterAction.LeftSlash, CharacterAction.RightSlash])
        {
            animator.When(slash, to: slash, from: "Idle").After(slash, to: "Idle");
        }

        // Boxes stop just short of him, so one leaves the trigger by passing through it.
        var trigger = new Collider { Centre = new(0, 1.4f, 2.2f), Size = new(2, 2, 3) };
        return Sparks(Palette.Violet, count: 12).Named("Character")
            .With(body.With(animator)).With(trigger).With(new CharacterAction(animator));
    }

    /// <summary>
    /// The arm draws back 50 degrees, swings through to 120 by 0.22 seconds and is at rest at 0.4;
    /// side mirrors this for the other arm. The trail is on from 0.05 to 0.3, so it covers the
    /// forward swing.
    /// </summary>
    private static Clip Slash(string name, Node arm, int side, Action trailOn, Action trailOff) => new Clip(name)
        .Turn(arm, Axes.Z, [(0, 0), (0.06f, side * -50), (0.22f, side * 120), (0.4f, 0)]).Event(0.05f, trailOn).Event(0.3f, trailOff);

    /// <returns>The shoulder.</returns>
    private static Node Arm(Node body, string name, int side, Color blade)
    {
        // Walks down the bone names from the body, reusing a bone that is found and otherwise
        // adding it as the last child, which Children[^1] then picks up. Names a, b, c give
        // body/a/b/c, and the result is c, the bone that holds the sword.
        var sword = AnimEventTrail.BonesToSword(name).Aggregate(body, (parent, bone) =>
            parent.Find(bone) ?? parent.With(new Node(bone)).Children[^1]);
        sword.At(side * 0.45f, 0, 0.3f).Turned(0, 0, side * -25)
            .With(Solid(Mesh.Box(0.07f, 1.3f, 0.07f), blade).At(0, 0.65f), Trail(blade, 0.3f, 0.25f).At(0, 1.2f));
        // The lookup relies on BonesToSword having named this shoulder; otherwise nothing is found
        // and the scene fails to build.
        return body.Find($"mixamorig_{name}Shoulder")!.At(side * 0.3f, 1.35f)
            .With(Solid(Mesh.Box(0.5f, 0.16f, 0.16f), Palette.Violet).At(side * 0.2f, 0));
    }

    /// <summary>The bag turns up in the plane through the origin, which a camera of its own looks at from above the road's.</summary>
    private static Node Bag()
    {
        const int Layer = 9;
        // The mask limits this camera to the bag's layer. A depth of 1 and no clear colour let it
        // draw over the road's picture.
        var camera = new Camera { ClearColor = null, Depth = 1, LayerMask = Layers.Mask(Layer) };
        var bag = Solid(Mesh.Sphere(0.45f), Palette.Orange).Named(Main.BagName).At(0, 5.26f).With(new Collider()).With(new BagClick());
        var burst = new ParticleEmitter(10) { Bursts = [(0, 10)], Speed = (2, 5), Gravity = new(0, -14, 0), Lifetime = 2.5f };
        var root = new Node("Bag").With(new Main(camera, bag, burst)).With(
            new Node("Bag camera").At(0, 1.2f, -9).With(camera),
            bag,
            new Node("Burst").With(burst).With(new PSHandle()).With(new SplitBehaviorScript())
                .With(new ObjectPoolScript { pooledObject = [new("Piece", () => Cube(Palette.Orange, 0.2f))], pooledAmount = 10 }));
        // Done last, so that the camera, the bag and the burst are already beneath the root and
        // get the layer too.
        root.SetLayerDeep(Layer);
        return root;
    }

    /// <summary>Takes back a box that the swordsman has let by, which would otherwise stay out of its pool for good.</summary>
    private sealed class Expiry : Component
    {
        private const float Life = 3.2f;

        /// <summary>
        /// The wait begins on enabling and not once at the start, so a box that the pool hands out
        /// again gets its full 3.2 seconds. The ArrowBox must be on the same node.
        /// </summary>
        protected override void OnEnable() => StartRoutine(Wait.Seconds(Life).Then(Node.Require<ArrowBox>().onReachingEndPoint));
    }
}
