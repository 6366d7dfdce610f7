namespace Lumetra.Game;

/// <summary>What meters of LEDs share. One stands upright about its node, and is as wide and as tall as the node's scale.</summary>
public abstract class LedMeter : Component
{
    /// <summary>By <see cref="ledShape"/>. Capsules and cylinders are two units tall, which the weight makes up for.</summary>
    private static readonly (Mesh Mesh, float HeightWeight)[] primitives =
        [(Mesh.Quad(), 1), (Mesh.Box(), 1), (Capsule(), 0.5f), (Capsule(), 1), (Mesh.Sphere(), 1), (Cylinder(), 0.5f)];

    public SoundSource? audioSource;
    public ledShape shape;

    /// <summary>Hides the unlit LEDs, which otherwise wear the unlit scheme.</summary>
    public bool hideWhenOff;

    public int numSegments = 15;
    public float ledPadding = 0.2f, ledDeltaZ = 0.1f;

    public enum ledShape
    {
        Quad,
        Cube,
        Capsule,
        Bag,
        Sphere,
        Cylinder,
    }

    public materialDatabase MaterialDatabase => field ??= Node.GetOrAdd<materialDatabase>();

    /// <summary>The index of the highest lit LED for that share of the column; -1 when none is lit.</summary>
    protected int LevelOf(float share) => (int)MathF.Round(share * numSegments) - 1;

    /// <summary>Adds the LED of one row of a column.</summary>
    /// <param name="left">Its left edge, from the middle of the meter.</param>
    protected MeshRenderer AddLed(float left, float width, int row)
    {
        var (mesh, heightWeight) = primitives[(int)shape];
        var meter = Node.LocalScale;
        float slot = meter.Y / numSegments, height = slot - ledPadding;
        var led = new MeshRenderer(mesh);
        Node.With(new Node("Led")
        {
            Layer = Node.Layer,
            LocalPosition = new Vector3((left + (width / 2)) / meter.X, ((slot * row) + ((height - meter.Y) / 2)) / meter.Y, ledDeltaZ),
            LocalScale = new Vector3(width, height * heightWeight, height) / meter,
        }.With(led));
        return led;
    }

    private static Mesh Capsule() => Lathe([(0, -1), (0.35f, -0.85f), (0.5f, -0.5f), (0.5f, 0.5f), (0.35f, 0.85f), (0, 1)]);

    private static Mesh Cylinder() => Lathe([(0, -1), (0.5f, -1), (0.5f, 1), (0, 1)]);

    private static Mesh Lathe((float Radius, float Y)[] profile) => Mesh.Grid(12, profile.Length - 1, isClosed: true, place: uv =>
    {
        var (radius, y) = profile[(int)MathF.Round(uv.Y * (profile.Length - 1))];
        var (sin, cos) = float.SinCosPi(2 * uv.X);
        return new Vector3(-sin * radius, y, cos * radius);
    }).Tinted(point => Color.White.Times(0.8f + (0.2f * point.Y)));
}
