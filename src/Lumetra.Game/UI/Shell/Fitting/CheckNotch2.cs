namespace Lumetra.Game;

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
