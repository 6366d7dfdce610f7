/*
 * Builds the gift song popup and fills the private fields that Show, ApplyColorBg and SetDifficult
 * write to. Nothing about the song is known here, so the labels, cover and colours hold only
 * defaults until Show has looked the song up.
 */
namespace NewsSystem;

public sealed partial class UIClaimSongFromNews
{
    private const float CoverSize = 200;

    /// <summary>
    /// Ten above the order of the plain and gift news popups, which use Popup + 20.
    /// </summary>
    [ScreenTemplate(GUIName.GUI_UIClaimSongFromNews, Order = SortingOrder.Popup + 30)]
    internal static Node Build(UIClaimSongFromNews screen)
    {
        // A soft light behind the cover, in the song's own colour once it is known.
        var aura = Kit.Halo(Palette.Pink.WithAlpha(0.9f), CoverSize + 140).As(out screen.auraImage);
        var cover = Kit.Cover(CoverSize, out screen.coverImage);
        var tags = Kit.Group(
            Kit.DifficultyTag(SongDifficultyType.NORMAL).As(out Node normal),
            Kit.DifficultyTag(SongDifficultyType.HARD).As(out Node hard),
            Kit.DifficultyTag(SongDifficultyType.EXTREME).As(out Node extreme));
        // SetDifficult picks a tag by these exact names, so a name changed here must change there
        // too.
        screen.difficultyTagVS = new VisualStates().State("Normal", normal).State("Hard", hard).State("Extreme", extreme);
        var background = Kit.Patch(Palette.Sheet, Kit.Corner).Fill();
        screen.bgImage = background.Require<Shape>();
        return Kit.Popup(
            Kit.Caption("A GIFT FROM THE NEWS", Palette.Gold),
            Kit.Group(
                background,
                aura,
                cover).Tall(CoverSize + 100),
            Kit.Title().Wrapped(2).As(out screen.songname),
            Kit.Quiet().As(out screen.singer),
            tags.With(screen.difficultyTagVS).Tall(44),
            Kit.MainButton("CLAIM", screen.ClaimButton));
    }
}
