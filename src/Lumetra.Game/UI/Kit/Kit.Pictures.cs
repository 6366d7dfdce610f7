namespace Lumetra.Game;

public static partial class Kit
{
    /// <summary>A line icon from Art/icons.</summary>
    public static Node Icon(string name, float size = 24, Color? color = null) =>
        Picture($"icons/{name}", size).Tinted(color ?? Palette.Text);

    /// <summary>A drawing from Art, such as "things/gem", as large as fits a square of that side.</summary>
    public static Node Picture(string path, float size) => Picture(Sprite.Load(path), size).Named(path);

    public static Node Picture(Sprite? sprite, float size) =>
        Element("Picture").Sized(size).With(new Image(sprite) { BlocksPointer = false });

    /// <summary>An icon in a lit disc, to head a popup or an empty list.</summary>
    public static Node Emblem(string icon, Color color, float size = 84) => Group(
        Patch(color.WithAlpha(0.16f), Shape.Round).Fill()
            .Set<Shape>(disc => (disc.BorderColor, disc.BorderWidth) = (color.WithAlpha(0.5f), 1.5f)),
        Icon(icon, size / 2, color)).Sized(size);

    /// <summary>A song's cover, whose <see cref="Image"/> lies over a note that shows until it has a picture.</summary>
    public static Node Cover(float size, out Image image) => Group(
        Patch(Fill.Diagonal(Palette.Twilight, Palette.Dusk), CoverCorner(size)).Fill(),
        Icon("music", size * 0.36f, Palette.Track),
        Element("Art").Fill().With(new Image { Radius = CoverCorner(size), BlocksPointer = false }, out image)).Named("Cover").Sized(size);

    /// <summary>A word on a coloured pill, such as a difficulty.</summary>
    public static Node Tag(string text, Color color) => Patch(Color.White, Shape.Round).Tinted(color).Named("Tag")
        .AsRow(padding: (14, 0)).Tall(28).With(new Fitter { FitsWidth = true, FitsHeight = false })
        .With(Caption(text, Palette.Ink).Set<Label>(label => label.Size = 13));

    public static Node DifficultyTag(SongDifficultyType difficulty) => Tag(difficulty.ToString(), Palette.Of(difficulty));

    /// <summary>The dot or count that hangs on the top right corner of something new.</summary>
    public static Node Badge(string text = "") => Patch(Palette.Pink, Shape.Round).Named("Badge").Sized(text.Length == 0 ? 14 : 22)
        .With(Number(text, 13).Fill()).Floating().Pin(Anchor.TopRight, -4, -4);

    /// <summary>A balance: a picture and its amount on a glass pill.</summary>
    public static Node Counter(string picture, out Label amount) => Element("Counter").With(Glass(Shape.Round))
        .AsRow(8, new Edges(14, 0, 18, 0)).Tall(44).With(Picture(picture, 24), Number().As(out amount));

    /// <summary>A progress bar; set the <see cref="Shape.FillAmount"/> of <paramref name="fill"/>.</summary>
    public static Node Bar(out Shape fill, Color color, float height = 10) => Patch(Palette.Unlit, Shape.Round).Named("Bar").Tall(height)
        .With(Element("Fill").Fill().With(new Shape(color, Shape.Round) { FillAmount = 0, BlocksPointer = false }, out fill));

    /// <summary>Turns for as long as it is shown.</summary>
    public static Node Spinner(float size = 56) => Element("Spinner").Sized(size)
        .With(new Ring(Palette.Cyan.WithAlpha(0), size / 10) { Sweep = 300, EndColor = Palette.Cyan }).Spinning(0.9f);

    /// <summary>Swells and settles, to draw the eye.</summary>
    public static Node Pulsing(this Node node, float peak = 1.06f, float period = 1.2f) =>
        node.Playing(new Clip("Pulse").Scale(ClipTarget.Self, Curve.Pulse(1, peak, period)).Looping());

    /// <summary>Turns clockwise, as a record does.</summary>
    public static Node Spinning(this Node node, float secondsPerTurn) =>
        node.Playing(new Clip("Spin").Turn(ClipTarget.Self, Axes.Z, Curve.Linear(0, -360, secondsPerTurn)).Looping());

    /// <summary>Plays the clip, in real time, whenever the node is shown.</summary>
    public static Node Playing(this Node node, Clip clip) => node.With(new ClipPlayer(clip) { Autoplay = clip.Name, Unscaled = true });

    private static float CoverCorner(float size) => MathF.Min(26, size * 0.13f);
}
