namespace Lumetra.Game;

/// <summary>The background of a page: a colour at the top that sinks, by way of two darker ones, into ink.</summary>
public sealed class Backdrop : Graphic
{
    private const float BlendTime = 0.4f;

    /// <summary>Orange and yellow turn to mud when darkened, so these hues are shaded as the ones from crimson to plum.</summary>
    private const float FirstMuddyHue = 0.02f, LastMuddyHue = 0.2f, Crimson = 0.98f, Plum = 0.84f;

    /// <summary>The middle and bottom colours of a cover's palette. Without them the top fades evenly.</summary>
    private (Color Middle, Color Bottom)? lower;

    public Backdrop() => Color = Palette.Dusk;

    private (Color Middle, Color Bottom) Lower => lower ?? Below(Color);

    protected override bool IsOpaque => Color.A >= 1 && Lower is { Middle.A: >= 1, Bottom.A: >= 1 };

    /// <summary>Drifts to the palette of the song's cover. A song without one changes nothing.</summary>
    public void TakeColour(SongDataData? song, bool atOnce = false)
    {
        var colours = song is null ? null : ResourceControl.GetColorWithCustom(song.songCover, song.hexColorBG, reload: true)?.colors;
        if (colours is [var top, var middle, var bottom, ..])
            DriftTo(Shade(top), (Inked(Shade(middle), 0.45f), Inked(Shade(bottom), 0.88f)), atOnce);
        else if (colours is [var only, ..]) TakeColour(only, atOnce);
    }

    /// <summary>Drifts to a deep shade of the colour, such as a cover's, that white text can stand on.</summary>
    public void TakeColour(Color source, bool atOnce = false) => DriftTo(Shade(source), Below(Shade(source)), atOnce);

    protected override void Paint(Painter painter, Rect rect)
    {
        var half = rect.Size with { Y = rect.Size.Y / 2 };
        painter.Quad(new Rect(rect.Min, half), Fill.Vertical(Lower.Middle, Lower.Bottom));
        painter.Quad(new Rect(rect.Max - half, half), Fill.Vertical(Color, Lower.Middle));
    }

    private static Color Shade(Color source)
    {
        var (hue, saturation, _) = source.ToHsv();
        if (hue is >= FirstMuddyHue and <= LastMuddyHue)
            hue = float.Lerp(Crimson, Plum, (hue - FirstMuddyHue) / (LastMuddyHue - FirstMuddyHue));
        return Color.FromHsv(hue, MathF.Min(0.78f, saturation * 1.2f), 0.46f);
    }

    private static Color Inked(Color colour, float share) => Color.Lerp(colour, Palette.Ink, share);

    private static (Color Middle, Color Bottom) Below(Color top) => (Inked(top, 0.5f), Palette.Ink);

    private void DriftTo(Color top, (Color Middle, Color Bottom) rest, bool atOnce)
    {
        var (fromTop, from) = (Color, Lower);
        this.KillTweens();
        if (atOnce) Mix(1);
        else Tweens.Value(0, 1, BlendTime, Mix).Unscaled().For(this);

        void Mix(float share)
        {
            Color = Color.Lerp(fromTop, top, share);
            lower = (Color.Lerp(from.Middle, rest.Middle, share), Color.Lerp(from.Bottom, rest.Bottom, share));
        }
    }
}
