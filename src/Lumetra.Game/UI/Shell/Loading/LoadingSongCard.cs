/*
 * Builds the artwork for a loading song and fills it with that song's texts and covers. Build
 * returns the node tree and hands out the card, whose Present must run before each showing, since
 * the tree starts with empty texts. The loading screen's clips move the stage, sleeve and disc by
 * the name constants here, so a node and its clip must share the same constant.
 */
namespace Lumetra.Game;

/// <summary>The song that is being loaded: its sleeve, with the record sliding out of it, on the cover's colour.</summary>
public sealed class LoadingSongCard : Component
{
    public const string StageName = "Stage";
    public const string SleeveName = "Sleeve";
    public const string DiscName = "Disc";

    /// <summary>How far the sleeve and the record each move aside.</summary>
    public const float Slide = 76;

    private const float SleeveSize = 290;

    private Image cover = null!;
    private Image discLabel = null!;
    private Label title = null!;
    private Label singer = null!;

    public static Node Build(out LoadingSongCard card)
    {
        card = new LoadingSongCard();
        var label = Kit.Group().Sized(100).With(new Image { Radius = 50, BlocksPointer = false }, out card.discLabel).Spinning(1.8f);
        // The record is 276 wide against the sleeve's 290 and comes before it in the group, so the
        // sleeve hides it until the clip slides the two 152 apart.
        var record = Kit.Group(
            Kit.Halo(Palette.Pink.WithAlpha(0.35f), 560),
            Kit.Picture("brand/record", SleeveSize - 14).Named(DiscName).With(label, Kit.Patch(Palette.Ink, Shape.Round).Sized(12)),
            Kit.Cover(SleeveSize, out card.cover).Named(SleeveName)
                .Set<Shape>(sleeve => sleeve.Glow = new Glow(Palette.Ink.WithAlpha(0.6f), 24).Dropped(10))).Tall(SleeveSize);

        var stage = Kit.Column(
            8,
            Kit.Caption("Get ready", Palette.Mint),
            Kit.Space(28),
            record,
            Kit.Space(28),
            Kit.Title().Set<Label>(text => text.UpperCase = true).As(out card.title),
            Kit.Text("", 19, color: Palette.QuietText).As(out card.singer));
        return Kit.Page(Brand.Sky(), stage.Named(StageName).MiddleBand(70, sideMargin: Kit.Margin)).Fill().With(card);
    }

    /// <summary>
    /// With a null song both texts are emptied, so nothing of the previous song's title or singer
    /// stays behind.
    /// </summary>
    public void Present(SongDataData? song)
    {
        title.Text = song?.songName ?? "";
        singer.Text = song?.singer ?? "";
        cover.ShowCover(song);
        discLabel.ShowCover(song);
        Node.GetInChildren<Backdrop>()!.TakeColour(song, atOnce: true);
    }
}
