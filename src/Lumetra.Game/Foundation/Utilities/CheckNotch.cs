namespace Quillon.Utils;

/// <summary>Fits a bar at the top or bottom of the screen, or a panel over all its height, to the safe area.</summary>
public sealed class CheckNotch : Component
{
    public float heightOffsetAndroid;
    public float heightOffsetIOS;
    public float yOffset;

    private float heightOffset;

    public static bool IsNotch() => Device.SafeArea.Height != Screen.Height;

    protected override void OnCreate() => heightOffset = heightOffsetAndroid;

    // Every canvas is as large as the screen, so the safe area needs no scaling.
    protected override void OnStart()
    {
        if (!IsNotch()) return;
        var (box, safe) = (Node.Box, Device.SafeArea);
        float topInset = Screen.Height - safe.Top + heightOffset;
        switch (box.AnchorMin.Y, box.AnchorMax.Y)
        {
            case (0, 0):
                box.Height += safe.Bottom + heightOffset;
                break;
            case (1, 1) when box.Pivot.Y == 0:
                box.Position -= new Vector2(0, topInset);
                break;
            case (1, 1):
                box.Height += topInset;
                break;
            case (0, 1):
                (box.AnchorMin, box.AnchorMax) = (safe.Min / Screen.Size, safe.Max / Screen.Size);
                box.Height += heightOffset;
                box.Position += new Vector2(0, yOffset);
                break;
        }
    }
}
