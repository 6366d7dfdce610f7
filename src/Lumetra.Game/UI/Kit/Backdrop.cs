namespace Lumetra.Game;

/// <summary>The background of a page: a colour at the top that sinks into ink.</summary>
public sealed class Backdrop : Graphic
{
    private const float BlendTime = 0.4f;

    public Backdrop() => Color = Palette.Dusk;

    /// <summary>Drifts to the palette of the song's cover. A song without one changes nothing.</summary>
    public void TakeColour(SongDataData? song, bool atOnce = false)
    {
        if (song is not null && ResourceControl.GetColorWithCustom(song.songCover, song.hexColorBG, reload: true) is { colors: [var top, ..] })
        {
            TakeColour(top, atOnce);
        }
    }

    /// <summary>Drifts to a deep shade of the colour, such as a cover's, that white text can stand on.</summary>
    public void TakeColour(Color source, bool atOnce = false)
    {
        var (hue, saturation, _) = source.ToHsv();
        var shade = Color.FromHsv(hue, MathF.Min(0.78f, saturation * 1.2f), 0.46f);
        this.KillTweens();
        if (atOnce) Color = shade;
        else Tweens.Value(Color, shade, BlendTime, colour => Color = colour).Unscaled().For(this);
    }

    protected override void Paint(Painter painter, Rect rect) => painter.Quad(rect, Fill.Vertical(Color, Palette.Ink));
}
