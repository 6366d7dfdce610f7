/*
 * At the end of the frame in which it starts, multiplies the node's scale so that its sprite spans
 * the canvas.
 */
namespace Zarvo;

/// <summary>Scales the sprite renderer beside it to cover a canvas.</summary>
public sealed class AlignSpriteRdrToCanvas : Component
{
    public Canvas? myCanvas;

    public Vector2 GetCanvasSize() => myCanvas?.Node.Box.Size ?? Vector2.Zero;

    protected override void OnStart()
    {
        if (myCanvas is { } canvas) StartRoutine(Wait.EndOfFrame.Then(() => Cover(canvas)));
    }

    private void Cover(Canvas canvas)
    {
        var canvasSize = GetCanvasSize() * canvas.Node.LocalScale.AsVector2();
        var spriteSize = Node.Require<SpriteRenderer>().LocalSize * Vector2.Abs(Node.WorldScale.AsVector2());
        Log.Error($"{canvasSize}");
        Log.Error($"My Bound:: {spriteSize}");
        if (spriteSize.X == 0 || spriteSize.Y == 0) return;

        var ratio = canvasSize / spriteSize;
        Log.Info($"{ratio}");
        // The measured size already includes the current scale, so the ratio multiplies it: a 540
        // by 480 sprite under a 1080 by 1920 canvas grows by 2 and 4.
        Node.LocalScale *= new Vector3(ratio, 1);
    }
}
