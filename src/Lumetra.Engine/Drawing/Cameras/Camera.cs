namespace Lumetra.Engine.Drawing;

/// <summary>Shows the 3D scene as seen along its node's forward axis, under every canvas.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> running = [];

    /// <summary>The first camera that draws to the screen.</summary>
    public static Camera? Main => InDrawingOrder().Find(static camera => camera.Target is null);

    /// <summary>From the bottom of the picture to its top, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public bool IsOrthographic { get; set; }

    /// <summary>Half the height of the view, when it is orthographic.</summary>
    public float OrthographicSize { get; set; } = 5;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000;

    /// <summary>One bit for each layer that is drawn; see <see cref="Layers.Mask"/>.</summary>
    public int LayerMask { get; set; } =
        ~(Layers.Mask(Layers.UI) | Layers.Mask(Layers.Warmup) | Layers.Mask(Layers.UIChar) | Layers.Mask(Layers.UIFx));

    /// <summary>Whether what lies wholly out of view is left out of the draw list.</summary>
    public bool Culls { get; set; } = true;

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float Depth { get; set; }

    /// <summary>What the picture starts as; null draws over what earlier cameras left.</summary>
    public Color? ClearColor { get; set; } = Color.Black;

    /// <summary>A render texture to draw into in place of the screen.</summary>
    public Texture? Target { get; set; }

    /// <summary>Width over height.</summary>
    public float Aspect => Target is { } target ? (float)target.Width / target.Height : (float)Screen.Width / Screen.Height;

    internal Matrix4x4 ViewProjection =>
        Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Node.Rotation)) * Projection;

    /// <summary>Half the height of the view: at a distance of 1, or at any distance when it is orthographic.</summary>
    internal float HalfHeight => IsOrthographic ? OrthographicSize : MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);

    /// <summary>Depth comes out from -1 at the near plane to 1 at the far one.</summary>
    private Matrix4x4 Projection
    {
        get
        {
            float up = 1 / HalfHeight, across = up / Aspect, range = Far - Near;
            return IsOrthographic
                ? new Matrix4x4(across, 0, 0, 0, 0, up, 0, 0, 0, 0, 2 / range, 0, 0, 0, -(Far + Near) / range, 1)
                : new Matrix4x4(across, 0, 0, 0, 0, up, 0, 0, 0, 0, (Far + Near) / range, 1, 0, 0, -2 * Far * Near / range, 0);
        }
    }

    /// <summary>The width and height of what is seen at that distance.</summary>
    public Vector2 ViewSize(float distance) => new Vector2(Aspect, 1) * (2 * HalfHeight * (IsOrthographic ? 1 : distance));

    /// <summary>The place on the <see cref="Screen"/>, with the distance ahead of the camera as Z.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var local = Vector3.Transform(world - Node.Position, Quaternion.Conjugate(Node.Rotation));
        return new Vector3(((local.AsVector2() / ViewSize(local.Z)) + new Vector2(0.5f)) * Screen.Size, local.Z);
    }

    /// <summary>The point that is seen at that place on the <see cref="Screen"/>, that far ahead of the camera.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float distance)
    {
        var local = new Vector3(((screen / Screen.Size) - new Vector2(0.5f)) * ViewSize(distance), distance);
        return Node.Position + Vector3.Transform(local, Node.Rotation);
    }

    /// <summary>From the near plane through a place on the <see cref="Screen"/>.</summary>
    public Ray ScreenRay(Vector2 screen)
    {
        var origin = ScreenToWorld(screen, Near);
        return new Ray(origin, Vector3.Normalize(ScreenToWorld(screen, Near + 100) - origin));
    }

    internal static List<Camera> InDrawingOrder()
    {
        // An insertion sort: it keeps equal depths in their order, and allocates nothing.
        for (int i = 1; i < running.Count; i++)
        {
            for (int j = i; j > 0 && running[j].Depth < running[j - 1].Depth; j--)
            {
                (running[j], running[j - 1]) = (running[j - 1], running[j]);
            }
        }

        return running;
    }

    protected override void OnEnable() => running.Add(this);

    protected override void OnDisable() => running.Remove(this);
}

/// <summary>For a component beside a camera that changes the world for that camera alone.</summary>
public interface ICameraHook
{
    void BeforeRender();

    void AfterRender();
}

/// <summary>For a component beside a camera that reworks its picture.</summary>
public interface IImageEffect
{
    /// <param name="destination">Where the result must go; null is the screen.</param>
    void Apply(Compositor compositor, Texture source, Texture? destination);
}
