/*
 * Paint draws the shade, the ring and its ripple, while four invisible shapes under the overlay
 * catch presses around the hole. Setting Target moves those shapes, and Paint reads the same
 * padded rectangle, so the dark area and the blocked area match. Switching the overlay node off
 * removes both the shade and the blocking but leaves the ring.
 */
namespace Lumetra.Game;

/// <summary>Rings one rectangle of the screen with light. Its overlay dims and blocks everything else.</summary>
public sealed class Spotlight : Graphic
{
    private const float Padding = 6;
    private const float RipplePeriod = 1.2f;
    private const float RippleReach = 16;

    private Node overlay = null!;

    /// <summary>In canvas space.</summary>
    public Rect? Target
    {
        get;
        set
        {
            field = value;
            // Needs the overlay that Build assigns. A null target gives an empty hole at the
            // origin, so the four shapes close up and block the whole screen.
            Surround(value?.Grow(Padding) ?? default);
        }
    }

    /// <summary>Of the target itself.</summary>
    public float Radius { get; set; }

    public static Node Build(out Spotlight spotlight, out Node overlay)
    {
        overlay = Kit.Group(Blocker(), Blocker(), Blocker(), Blocker()).Named("Overlay").Fill();
        return Kit.Group(overlay).Named(nameof(Spotlight)).Fill()
            .With(new Spotlight { overlay = overlay, BlocksPointer = false }, out spotlight);

        // Alpha 0 because these only take presses; the visible shade comes from Paint.
        static Node Blocker() => Kit.Group().With(new Shape { Alpha = 0 });
    }

    protected override void Paint(Painter painter, Rect rect)
    {
        var shade = Palette.Ink.WithAlpha(0.62f);
        if (Target?.Grow(Padding) is not { } hole)
        {
            if (overlay.Active) painter.Quad(rect, shade);
            return;
        }

        // A border as thick as the screen is long leaves just the hole.
        float thickness = rect.Width + rect.Height, radius = MathF.Min(Radius + Padding, MathF.Min(hole.Width, hole.Height) / 2);
        // The outer radius grows with the thickness so that the inner corners keep the ring's
        // radius.
        if (overlay.Active) painter.Border(hole.Grow(thickness), radius + thickness, thickness, shade);

        // Runs from 0 to 1 every 1.2 seconds: at 0.6 it is 0.5, so the second ring stands 8 out at
        // alpha 0.35.
        float ripple = (float)(Time.Real % RipplePeriod) / RipplePeriod;
        painter.Border(hole, radius, 3, Palette.Cyan);
        painter.Border(hole.Grow(ripple * RippleReach), radius + (ripple * RippleReach), 3, Palette.Cyan.WithAlpha(0.7f * (1 - ripple)));
    }

    private void Surround(Rect hole)
    {
        // A full screen size in each direction overshoots the edges. The shapes lie above, below,
        // left and right of the hole and overlap at the corners, leaving no gap.
        var far = Screen.Size;
        Cover(0, new Vector2(-far.X, hole.Top), far);
        Cover(1, -far, new Vector2(far.X, hole.Bottom));
        Cover(2, -far, new Vector2(hole.Left, far.Y));
        Cover(3, new Vector2(hole.Right, -far.Y), far);

        void Cover(int side, Vector2 min, Vector2 max) => overlay.Children[side].Box.SetOffsets(min, max);
    }
}
