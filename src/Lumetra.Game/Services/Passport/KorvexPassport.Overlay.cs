namespace Quillon.HelixSDK.KorvexPassport;

// A debug overlay drawn anew each frame: a quad lasts for the frame in which it was asked for.
public sealed partial class KorvexPassport
{
    private const int OverlayOrder = SortingOrder.Toast + 100;

    private readonly List<(Node Quad, int Frame)> quads = [];
    private Node? overlay;

    /// <summary>A filled rectangle of the colour over everything else, in screen pixels, for this frame only.</summary>
    public void DrawQuad(Rect position, Color color)
    {
        if (overlay is null)
        {
            overlay = new Node("Debug overlay").With(new Canvas(OverlayOrder));
            overlay.SetParent(Node);
        }

        var texture = Texture.FromPixels(1, 1, [Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A)]);
        var quad = new Node("Quad").With(new Image { Texture = texture });
        quad.SetParent(overlay);
        quad.Box.Size = position.Size;
        quad.Box.Position = Screen.ToCanvas(position.Centre).AsVector2();
        quads.Add((quad, Time.Frame));
    }

    private static byte Byte(float part) => (byte)MathF.Round(Math.Clamp(part, 0, 1) * 255);

    protected override void OnLateUpdate()
    {
        // Those of earlier frames go before this one is drawn.
        quads.RemoveAll(static drawn =>
        {
            if (drawn.Frame == Time.Frame) return false;
            drawn.Quad.Destroy();
            return true;
        });
    }
}
