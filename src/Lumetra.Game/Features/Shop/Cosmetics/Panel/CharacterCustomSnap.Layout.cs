/*
 * Build assembles the row from a studio, a stage, a masked viewport with the item views, and the
 * two arrows. The views share one preview, so a single live character serves them all, and they
 * enter itemSnaps in the order in which JumpToItem later places them from left to right.
 */
namespace Zarvo;

public sealed partial class CharacterCustomSnap
{
    private const int ViewCount = 3;
    private const float FigureSize = 270, WindowWidth = 330, SoftEdge = 26;

    public static Node Build(out CharacterCustomSnap snap)
    {
        // A step is as long as the window is wide. At rest the neighbours' centres lie 330 from
        // the middle while the window ends at 165, so their pictures stay outside it.
        snap = new CharacterCustomSnap { _distance = WindowWidth };
        var studio = CharacterRendererUI.Build(out var preview);
        snap.viewport = Kit.Group().Named("Viewport").Sized(WindowWidth, FigureSize * CharacterRendererUI.Framing)
            .With(new Shape(Color.Clear)).With(new Mask { Softness = new Vector2(SoftEdge, 0) })
            .With<SwipeOnViewport>(new SwipeOnViewport { customSnap = snap }, out snap.swipeOnViewport);
        for (int i = 0; i < ViewCount; i++)
        {
            snap.viewport.With(CharacterItemSnap.Build(out var view, preview, FigureSize));
            snap.itemSnaps.Add(view);
        }

        var arrows = Kit.Group(
                Kit.IconButton("back", snap.OnButtonPreClick).Named("Previous character").Shortcut(Key.Left)
                    .Pin(Anchor.BottomLeft, 60, 40),
                Kit.IconButton("forward", snap.OnButtonNextClick).Named("Next character").Shortcut(Key.Right)
                    .Pin(Anchor.BottomRight, 60, 40))
            .Fill().With<CanvasGroup>(new CanvasGroup(), out snap.buttonsHolder).As(out snap.buttons);
        return Kit.Group(studio, CharacterStage.Build(FigureSize), snap.viewport, arrows).Named("Characters").Sized(540, FigureSize)
            .With(new CanvasGroup(), out snap.canvasG).With(snap);
    }
}
