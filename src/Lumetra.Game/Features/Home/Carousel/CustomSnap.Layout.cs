namespace Lumetra.Game;

public sealed partial class CustomSnap
{
    /// <summary>Three earlier songs, the one in the middle, and one to come with one more to slide in behind it.</summary>
    private const int ItemCount = 6;

    /// <summary>The carousel, about the middle of its parent.</summary>
    public static Node Build(out CustomSnap snap)
    {
        snap = new CustomSnap { _distance = 256, _jumpPower = 10, _hideX = 190, _hideY = 70 };
        var viewport = Kit.Group().Named("Viewport").Fill().With(new Shape(Color.Clear))
            .With<SwipeOnViewport>(new SwipeOnViewport { customSnap = snap, songListSnap = snap }, out snap.swipeOnViewport)
            .With(Kit.Group(Record().As(out var record)).Named("Decoration").As(out snap.visualSpecrum));
        for (int i = 0; i < ItemCount; i++)
        {
            viewport.With(ItemSnap.Build(out var item));
            snap.itemSnaps.Add(item);
        }

        var arrows = Kit.Group(
                snap.Arrow("Previous song", "back", Key.Left, snap.OnButtonPreClick).Pin(Anchor.Left, 30).As(out Button previous),
                snap.Arrow("Next song", "forward", Key.Right, snap.OnButtonNextClick).Pin(Anchor.Right, 30)
                    .As<Button>(out snap.buttonNext))
            .Named("Arrows").Fill().With<CanvasGroup>(new CanvasGroup(), out snap.buttonsHolder).As(out snap.buttons);

        // Where there is no earlier song, the record slides out of its sleeve in place of one.
        snap.buttonPre = previous;
        previous.StateChanged += () =>
        {
            record.Active = !previous.Interactable;
            previous.Node.Children[0].Active = previous.Interactable;
        };
        return Kit.Group(viewport, arrows).Named("Carousel").Sized(540, ItemSnap.CoverSize)
            .With(new CanvasGroup(), out snap.canvasG).With(snap);
    }

    /// <summary>A record that slides out from behind the cover and turns.</summary>
    public static Node Record() => Kit.Group(
            Kit.Picture("home/record", 264).Spinning(6),
            Kit.Picture("home/record-light", 264))
        .Named("Record").Playing(new Clip("Slide").Move(ClipTarget.Self, Axes.X, Curve.Eased(Ease.OutCubic, 0.5f, 0, -108)));

    private Node Arrow(string name, string icon, Key key, Action step) =>
        Kit.Group(Kit.Icon(icon, 40)).Named(name).Sized(64).With(new Shape(Color.Clear, Shape.Round))
            .Pressable(step + UpdateNextBackPlayType).Shortcut(key);
}
