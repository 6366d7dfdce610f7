namespace Lumetra.Game;

/// <summary>A gleam that sweeps across a picture.</summary>
public sealed class ShinyOverlay : Component
{
    private const float SpeedScale = 0.1f;

    public Node? target;
    public float progress;

    /// <summary>Of the way that it goes, in degrees from the right.</summary>
    public float rotation;

    /// <summary>Tenths of a pass a second.</summary>
    public float speed = 1;

    /// <summary>The length of its way, in widths of this node.</summary>
    public float width = 1;
    public bool loop;

    /// <summary>Seconds between passes.</summary>
    public float delay;

    private float delayTimer;

    /// <summary>Add it to the picture or button, and name that one's corner radius.</summary>
    public static Node Build(float radius, float delay = 2.5f)
    {
        var shine = new ShinyOverlay { rotation = -20, speed = 11, width = 1.8f, loop = true, delay = delay };
        var (clear, bright) = (Color.White.WithAlpha(0), Color.White.WithAlpha(0.32f));
        var gleam = Kit.Row(
            0,
            Kit.Patch(Fill.Horizontal(clear, bright)).Sized(30, 600),
            Kit.Patch(Fill.Horizontal(bright, clear)).Sized(18, 600));
        return Kit.Group(Kit.Group(gleam).Sized(0).As(out shine.target)).Named("Shine").Floating().Fill()
            .With(new Mask { Radius = radius }).With(shine);
    }

    /// <summary>Puts the gleam at the start of its way.</summary>
    public void Refresh() => Place(0);

    protected override void OnEnable()
    {
        foreach (var child in target?.Children ?? []) child.LocalPosition = Vector3.Zero;
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (delayTimer > 0) delayTimer -= Time.Delta;
        else progress = Maths.Clamp01(progress + (speed * SpeedScale * Time.Delta));

        if (progress >= 1 && loop) (progress, delayTimer) = (0, delay);
        Place(progress);
    }

    private void Place(float along)
    {
        if (target is null) return;

        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(rotation));
        target.Box.Position = new Vector2(cos, sin) * Node.Box.Width * width * (along - 0.5f);
        target.Turned(0, 0, rotation);
    }
}
