/*
 * Builds the parts that present a song (cover, name, singer and difficulty tag) and a ground
 * coloured after its cover. The constructor makes them empty, and Show fills them and can be
 * called again for another song. The owner decides the arrangement by placing the cover and the
 * texts in the ground.
 */
namespace Lumetra.Game;

/// <summary>The deal's song on a ground of its cover's colours, as both the section and its detail show it.</summary>
internal sealed class SongDealFace
{
    private readonly Image songCover;
    private readonly Label songName;
    private readonly Label singerName;
    private readonly VisualStates difficultyTags = new();
    private readonly Shape ground = new(Fill.Diagonal(Palette.Twilight, Palette.Dusk), Kit.Corner) { BorderColor = Palette.PanelEdge };

    public SongDealFace(float coverSize)
    {
        // The record peeps out of its sleeve.
        var record = Kit.Picture("home/record", coverSize * 0.94f).Pin(Anchor.Centre, coverSize * 0.15f).Spinning(6);
        var sleeve = Kit.Cover(coverSize, out songCover).Pin(Anchor.Left);
        // Each difficulty gets a tag under its enum name, the same key that Show selects by, so a
        // new enum value needs no change here.
        foreach (var difficulty in Enum.GetValues<SongDifficultyType>())
        {
            var tag = Kit.DifficultyTag(difficulty).Pin(Anchor.Bottom, 0, -10);
            sleeve.With(tag);
            difficultyTags.State(difficulty.ToString(), tag);
        }

        // Wide enough for the record's edge: with a cover of 250 the group is 310 wide, and the
        // record, 235 across and 37.5 right of centre, ends at 155 + 37.5 + 117.5 = 310.
        Cover = Kit.Group(record, sleeve).Sized(coverSize * 1.24f, coverSize).With(difficultyTags);
        Name = Kit.Text("", 22, FontWeight.Bold).Wrapped(2).As(out songName);
        Singer = Kit.Text("", 16, color: Palette.Text.WithAlpha(0.8f)).As(out singerName);
        Ground = Kit.Group().With(ground);
        // Names from the song data are shown literally, not read as markup.
        songName.RichText = singerName.RichText = false;
    }

    // For the owner to arrange.
    public Node Ground { get; }

    public Node Cover { get; }

    public Node Name { get; }

    public Node Singer { get; }

    /// <summary>
    /// The song's name must not be null, as it is put into capitals; the draw of a deal passes over
    /// songs without one.
    /// </summary>
    public void Show(SongDataData song)
    {
        songCover.ShowCover(song);
        songName.Text = song.songName.ToUpperInvariant();
        singerName.Text = song.singer;
        difficultyTags.Show(song.difficulty.ToString());
        ApplyColorBg(song);
    }

    /// <summary>Deepened, so that white text can stand on any cover's colours.</summary>
    private static Color Deep(Color color) => Color.Lerp(color, Palette.Ink, 0.3f + (0.25f * color.ToHsv().Value));

    private void ApplyColorBg(SongDataData song)
    {
        // Needs at least three colours for the cover. With fewer, or none found, the ground keeps
        // the gradient it has.
        if (ResourceControl.GetColorByName(song.songCover)?.colors is not [var first, var second, var third, ..]) return;
        // The second colour fills two opposite corners, between the first at top left and the
        // third at bottom right. Deep mixes in more ink the brighter a colour is: 0.3 at
        // brightness 0, 0.55 at brightness 1.
        ground.Gradient = new Fill(BottomLeft: Deep(second), BottomRight: Deep(third), TopRight: Deep(second), TopLeft: Deep(first));
    }
}
