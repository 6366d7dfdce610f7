/*
 * Builds two tickers, the name in bold above the artist in a quieter colour, and refreshes both
 * from one song. Each is made the other's partner only after the column is built, since both must
 * exist first.
 */
namespace Zarvo;

/// <summary>The season song's name and artist, as partnered tickers.</summary>
public sealed class UITourPassSongInfo : Component
{
    private UIMoveTMPBox _songNameUIMoveTMPBox = null!;
    private UIMoveTMPBox _songAuthorUIMoveTMPBox = null!;

    public static Node Build(out UITourPassSongInfo info, Anchor align = Anchor.Centre)
    {
        info = new UITourPassSongInfo();
        var column = Kit.Column(
            2,
            MoveTextBox.Build(out info._songNameUIMoveTMPBox, 24, FontWeight.Bold, align: align),
            MoveTextBox.Build(out info._songAuthorUIMoveTMPBox, 16, color: Palette.QuietText, align: align));
        (info._songNameUIMoveTMPBox.partner, info._songAuthorUIMoveTMPBox.partner) = (info._songAuthorUIMoveTMPBox, info._songNameUIMoveTMPBox);
        return column.Named("Season song").With(info);
    }

    public void Refresh(SongDataData song)
    {
        // Invariant casing keeps the capitals the same whatever the device's language; the
        // artist's name is shown as written.
        _songNameUIMoveTMPBox.curText = song.songName.ToUpperInvariant();
        _songAuthorUIMoveTMPBox.curText = song.singer;
    }
}
