namespace Lumetra.Game;

/// <summary>
/// Cuts a drawing of Art/characters into a jointed figure that stands on its origin. Every drawing is 240 square, has the same
/// joints, and holds only the left one of each pair of limbs.
/// </summary>
public sealed class CharacterPuppet
{
    /// <summary>The joints that <see cref="CharacterMoves"/> moves.</summary>
    public const string Hips = "Hips", Trunk = "Trunk", Head = "Head", Tail = "Tail";

    /// <summary>These come in pairs; see <see cref="Sides"/>.</summary>
    public const string Arm = "Arm", Leg = "Leg", Wing = "Wing";

    /// <summary>The faces, of which one shows at a time.</summary>
    public const string Calm = "face", Blink = "blink", Joy = "joy", Sad = "sad";

    /// <summary>The side of the drawing, in world units.</summary>
    public const float Size = 2.4f;

    /// <summary>How far the drawing reaches below the feet.</summary>
    public const float Footroom = 0.08f;

    private const float Unit = 0.01f;

    private static readonly Vector2 Feet = new(120, 232), Waist = new(120, 200), Neck = new(120, 142);
    private static readonly Vector2 Shoulder = new(96, 153), Hip = new(106, 196), Back = new(112, 160), Rump = new(142, 195);

    private readonly LayeredDrawing drawing;

    /// <summary>Over the line but under every note.</summary>
    private readonly Material paper = new() { Order = Road.LineOrder + 1 };

    private CharacterPuppet(LayeredDrawing drawing) => this.drawing = drawing;

    private enum Depth { Behind, Legs, Body, Head, Face, Stick, Arms }

    /// <summary>What follows the name of a paired joint. The right one is a mirror image, so equal angles look symmetrical.</summary>
    public static IReadOnlyList<string> Sides { get; } = ["L", "R"];

    public static IReadOnlyList<string> Faces { get; } = [Calm, Blink, Joy, Sad];

    public static Node Build(LayeredDrawing drawing) => new CharacterPuppet(drawing).Assemble();

    private static Node Joint(string name, Vector2 point, Vector2 parent) =>
        new Node(name).At((point.X - parent.X) * Unit, (parent.Y - point.Y) * Unit);

    private static Node OnSide(string side, Node limb) => new Node(side).Scaled(side == Sides[0] ? 1 : -1, 1).With(limb);

    private Node Assemble()
    {
        var head = Joint(Head, Neck, Waist).With(Piece("head", new(40, 4, 160, 148), Neck, Depth.Head));
        foreach (string face in Faces) head.With(Piece(face, new(76, 76, 88, 64), Neck, Depth.Face));

        var trunk = Joint(Trunk, Waist, Feet).With(
            Joint(Tail, Rump, Waist).With(Piece("tail", new(130, 130, 76, 82), Rump, Depth.Behind)),
            Piece("body", new(78, 132, 84, 78), Waist, Depth.Body),
            head);
        var hips = new Node(Hips).With(trunk);

        List<Node> sticks = [];
        List<CharacterWings> wings = [];
        foreach (string side in Sides)
        {
            sticks.Add(Piece("stick", new(86, 182, 20, 54), Shoulder, Depth.Stick));
            var arm = Joint(Arm + side, Shoulder, Waist).With(sticks[^1], Piece("arm", new(84, 142, 24, 56), Shoulder, Depth.Arms));
            trunk.With(OnSide(side, arm));
            hips.With(OnSide(side, Joint(Leg + side, Hip, Feet).With(Piece("leg", new(82, 188, 38, 48), Hip, Depth.Legs))));

            if (Piece("wing", new(10, 78, 106, 134), Back, Depth.Behind).Get<Renderer>() is not { } silk) continue;
            wings.Add(new CharacterWings { meshs = [silk], glowMaterial = paper });
            trunk.With(OnSide(side, Joint(Wing + side, Back, Waist).With(new Node("Span").With(silk.Node).With(wings[^1]))));
        }

        var character = new CharacterRenderer
        {
            animator = new Animator(),
            LeftWeapon = sticks[0],
            RightWeapon = sticks[1],
            wings = [.. wings],
        };
        return new Node().With(hips).With(character).With(character.animator).With(new PlayerAnimatorEventTrigger());
    }

    /// <summary>An empty node where the character has no such part.</summary>
    private Node Piece(string layer, Rect area, Vector2 joint, Depth depth)
    {
        var node = Joint(layer, area.Centre, joint);
        return drawing.Layer(layer, area) is { } sprite ? node.With(new SpriteRenderer(sprite, paper) { Order = (int)depth }) : node;
    }
}
