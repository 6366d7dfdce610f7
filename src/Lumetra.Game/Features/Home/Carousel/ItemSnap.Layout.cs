/*
 * Builds the node tree of a square song cover for the carousel and wires it to a new ItemSnap.
 * Build hands the item its images and two sets of visual states, one for the difficulty tag and
 * one for being snapped, which the rest of the class switches between by name. A press on the node
 * goes to OnSongClick, which passes it on through OnItemClick.
 */
namespace Lumetra.Game;

public partial class ItemSnap
{
    public const float CoverSize = 288;

    private const float Corner = 26;

    public static Node Build(out ItemSnap item)
    {
        item = new ItemSnap();
        // The state names must equal the strings that TagOf returns, since ShowDifficulty picks
        // the tag by that name alone.
        var tags = Kit.Group(
                Tag("Normal", Palette.Of(SongDifficultyType.NORMAL), out var normal),
                Tag("Hard", Palette.Of(SongDifficultyType.HARD), out var hard),
                Tag("Extreme", Palette.Of(SongDifficultyType.EXTREME), out var extreme),
                Tag("Tutorial", Palette.Cyan, out var tutorial))
            .With(new VisualStates().State("Normal", normal).State("Hard", hard).State("Extreme", extreme).State("Tutorial", tutorial))
            .As<VisualStates>(out item.difficultyTagVS).Named("Difficulty").BottomBand(-14, 28);
        var edge = Kit.Patch(Color.Clear, Corner).Fill().Set<Shape>(line => line.BorderColor = Palette.PanelEdge);
        var shadow = Kit.Patch(Color.Clear, Corner).Fill(10)
            .Set<Shape>(plate => plate.Glow = new Glow(Palette.Ink.WithAlpha(0.55f), 26).Dropped(16));

        // The out arguments fill the item's fields while the tree is put together, and the item
        // itself is attached last. Shadow and tags belong to the snapped state; the normal state
        // lists no nodes.
        return Kit.Group(
                shadow,
                Kit.Group().Fill(1).With(new Shape(Palette.Dusk, Corner) { Gradient = Palette.QuietText })
                    .As<Graphic>(out item.coverBGImage),
                Kit.Group().Fill().With<Image>(new Image { Radius = Corner, BlocksPointer = false }, out item.coverImage),
                edge,
                tags)
            .Named("Song").Sized(CoverSize)
            .With(item.visualState = new VisualStates().State(SnappedState, shadow, tags).State(NormalState))
            .With(new Button(item.OnSongClick)).With(item);

        static Node Tag(string text, Color color, out Node tag) => tag = Kit.Tag(text, color);
    }
}
