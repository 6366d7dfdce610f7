/*
 * Shows the deal's song on a larger face with a buy button and the unlimited time that comes with
 * the deal. Init fills it in and sees to the preview, while making the panel visible is left to
 * the caller. The purchase itself is the action given to Build.
 */
namespace Lumetra.Game;

/// <summary>The song deal up close, with its preview playing.</summary>
public sealed class SongDealDetail : DealDetail
{
    private readonly SongDealFace face = new(coverSize: 250);
    private Label songDealPrice = null!;

    public static Node Build(out SongDealDetail detail, Action onBuy)
    {
        detail = new SongDealDetail();
        var face = detail.face;
        return detail.Frame(
            ShopKit.MainGemButton(onBuy, out detail.songDealPrice),
            Kit.Title("SONG DEAL"),
            face.Ground.AsColumn(4, (20, 28)).With(face.Cover, Kit.Space(22), face.Name, face.Singer));
    }

    public void Init(SongDataData song, OfferSongDealConfig deal)
    {
        face.Show(song);
        songDealPrice.SetNumber(deal.diamondPrice, "D");
        ShowUnlimitedTime(deal.unlimitedTimeInMinute);

        var previews = PreviewSongManager.Instance;
        // A preview of this song that the section has already begun plays on instead of starting
        // over.
        if (previews.CurrentSongPreview?.ID != song.ID) previews.PlayPreviewSong(song);
    }
}
