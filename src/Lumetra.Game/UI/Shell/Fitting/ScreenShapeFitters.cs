namespace Lumetra.Game;

/// <summary>Stretches its node by how much wider the screen is than the one it was designed for.</summary>
public sealed class AspectRatioHelper : Component
{
    public float defaultRatio = 1125f / 2436;
    public bool reverse;
    public bool scaleX = true;
    public bool scaleY = true;

    /// <summary>Multiplies the present scale, so each call stretches again.</summary>
    public void FitToRatio()
    {
        float screen = Screen.Size.X / Screen.Size.Y;
        float factor = reverse ? defaultRatio / screen : screen / defaultRatio;
        Node.LocalScale *= new Vector3(scaleX ? factor : 1, scaleY ? factor : 1, 1);
    }

    protected override void OnStart() => FitToRatio();
}

/// <summary>Shrinks its node by how much wider the screen is than the standard one.</summary>
public sealed class ScaleByScreenResolution : Component
{
    public Vector3 standardScale = Vector3.One;
    public float scaleFactor = 1;
    public Vector2 standardResolution = new(1080, 2340);

    protected override void OnStart() => StartRoutine(Wait.EndOfFrame.Then(() =>
        Node.LocalScale = standardScale * scaleFactor * (standardResolution.X / standardResolution.Y) / (Screen.Size.X / Screen.Size.Y)));
}

/// <summary>Moves a light at the foot of the road out to the edge of the screen, on the side where it stands.</summary>
public sealed class LightBottomPositionByResolutionRatio : Component
{
    private const float Reach = 30;
    private const float DesignedRatio = 2.164f;
    private const float SquatRatio = 1.75f;

    public void Refesh()
    {
        float ratio = Screen.Size.Y / Screen.Size.X;
        float reach = ratio < SquatRatio ? Reach / ratio : Reach;
        float side = Node.Position.X > 0 ? 1 : -1;
        Node.Position = Node.Position with { X = side * reach * DesignedRatio / ratio };
    }

    protected override void OnStart() => Refesh();
}

/// <summary>Moves a rectangle clear of the top of the screen.</summary>
public sealed class CheckNotch2 : Component
{
    /// <summary>By default this node's.</summary>
    public Box? rtransfrom;
    public float offset = -50;
    public float topoffset;
    public float offsetHeight;

    public static bool IsNotch() => Screen.Height > Device.SafeArea.Height;

    protected override void OnStart()
    {
        var box = rtransfrom ?? Node.Box;
        box.Position += new Vector2(0, offset);
        if (topoffset != 0) box.OffsetMax = box.OffsetMax with { Y = -topoffset };
        if (offsetHeight != 0) box.ExtraSize += new Vector2(0, offsetHeight);
    }
}
