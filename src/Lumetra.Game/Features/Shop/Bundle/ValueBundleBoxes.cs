namespace Lumetra.Game;

/// <summary>Shows the cover of the song that comes out of one size of bundle.</summary>
public sealed class ValueBundleBoxes(EValueBundleType type, Image singerCover) : Component
{
    public EValueBundleType bundleType => type;

    public void ShowCover(SongDataData song) => singerCover.ShowCover(song);
}
