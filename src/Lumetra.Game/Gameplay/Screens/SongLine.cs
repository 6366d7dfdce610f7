namespace Lumetra.Game;

/// <summary>A song's cover beside its name and singer, on a pane of glass.</summary>
public sealed class SongLine : Component
{
    private Image cover = null!;
    private Label title = null!;
    private Label singer = null!;

    public static Node Build(out SongLine line)
    {
        line = new SongLine();
        return Kit.Panel(
                Kit.Cover(72, out line.cover),
                Kit.Column(2, Kit.Heading().AlignLeft().As(out line.title), Kit.Quiet().AlignLeft().As(out line.singer)).Flex())
            .AsRow(16, Kit.Gap).With(line);
    }

    /// <summary>Without a song the whole line is hidden.</summary>
    public void Show(SongDataData? song)
    {
        Node.Active = song is not null;
        if (song is null) return;
        cover.ShowCover(song);
        (title.Text, singer.Text) = (song.songName, song.singer);
    }
}
