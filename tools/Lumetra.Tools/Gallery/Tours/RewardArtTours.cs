/*
 * Lays out the reward art on one page for a single picture: closed and opened containers in a row,
 * and below them a grid with the pictures of each card type. TypePictures and Opened build the
 * pieces, and the pictures come from CaseArt and CardArt.
 */
namespace Lumetra.Tools;

internal static class RewardArtTours
{
    [Tour(Bare = true)]
    internal static void RewardPictures(Driver game)
    {
        var types = Kit.Group([.. CardArt.All.Select(TypePictures)]).AsGrid(2, 10);
        var cases = Kit.Row(
            Kit.Picture(CaseArt.Small.Closed, 116),
            Opened(CaseArt.Small),
            Kit.Picture(CaseArt.Large.Closed, 116),
            Opened(CardArt.All[0].Box));
        Scenes.Add(Kit.Page(Kit.Column(20, cases, types).Band(40, sideMargin: 12)).With(new Canvas()));
        game.Snap("RewardArt");
    }

    private static Node TypePictures(SongBoxAsset type) => Kit.Column(
        4,
        Kit.Row(0, Kit.Picture(type.icon, 92), Kit.Picture(type.cardSprite, 78), Kit.Picture(type.Disc, 72)),
        Kit.Caption(type.name, type.color));

    /// <summary>
    /// The order makes the layers: the inside at the back, the body over it and the lid on top,
    /// shifted and turned by 14 to look lifted.
    /// </summary>
    private static Node Opened(ContainerArt art) =>
        Kit.Group(Kit.Picture(art.Inside, 116), Kit.Picture(art.Body, 116), Kit.Picture(art.Lid, 116).At(-6, 30).Turned(0, 0, 14))
            .Sized(116);
}
