namespace Lumetra.Game;

/// <summary>Tints a background with the colour that the catalogue gives a song.</summary>
public sealed class CoverBGColor : Component
{
    /// <summary>By default the graphic on this node.</summary>
    public Graphic? bg;

    /// <summary>Scales all four channels, so it lowers the opacity too.</summary>
    public float multiplier = 1;

    /// <summary>Whether it takes the session song's colour whenever it is shown.</summary>
    public bool activeOnEnable = true;
    public Color defaultColor = Palette.CoverDefault;

    public void ApplyCoverColor(SongDataData? song)
    {
        var color = Color.TryParseHtml(song?.hexColorBG, out var given) ? given : defaultColor;
        (bg ?? Node.Get<Graphic>())?.Color = Color.Of(color.AsVector() * multiplier);
    }

    protected override void OnEnable()
    {
        if (activeOnEnable) ApplyCoverColor(GSystem.Current?.sessionSongData);
    }
}
