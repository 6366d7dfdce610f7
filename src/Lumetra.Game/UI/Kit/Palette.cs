namespace Lumetra.Game;

/// <summary>The colours of the interface. No screen spells a colour of its own.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex(0x0B0A1F);

    /// <summary>The top of a background that has no cover to take its colour from.</summary>
    public static readonly Color Dusk = Color.Hex(0x1E1856);

    public static readonly Color Twilight = Color.Hex(0x4B1D80);

    /// <summary>The opaque face of popups and bars.</summary>
    public static readonly Color Sheet = Color.Hex(0x1C1842);

    public static readonly Color SheetTop = Color.Hex(0x2C2266);
    public static readonly Color Scrim = Ink.WithAlpha(0.78f);
    public static readonly Color Panel = Color.White.WithAlpha(0.08f);
    public static readonly Color PanelEdge = Color.White.WithAlpha(0.14f);

    /// <summary>The empty part of a bar and a star not yet earned. It lets through whatever colour the cover gave the page.</summary>
    public static readonly Color Unlit = Color.Hex(0xD9D4FF).WithAlpha(0.2f);

    /// <summary>The opaque face of whatever is off or still to come.</summary>
    public static readonly Color Track = Color.Hex(0x4A4378);

    public static readonly Color Text = Color.Hex(0xF5F3FF);
    public static readonly Color QuietText = Color.Hex(0xA5A1CF);

    public static readonly Color Pink = Color.Hex(0xFF4D9D);
    public static readonly Color Orange = Color.Hex(0xFF8A4D);

    /// <summary>Stars and coins.</summary>
    public static readonly Color Gold = Color.Hex(0xFFC94D);

    /// <summary>Gems and selection.</summary>
    public static readonly Color Cyan = Color.Hex(0x35E0FF);

    /// <summary>Whatever is ready or free.</summary>
    public static readonly Color Mint = Color.Hex(0x4DF0B0);

    /// <summary>Levels.</summary>
    public static readonly Color Violet = Color.Hex(0x7C5CFF);

    public static readonly Color Sky = Color.Hex(0x4D8DFF);

    public static readonly Color Danger = Color.Hex(0xFF5470);

    /// <summary>Behind a song that has no colour of its own.</summary>
    public static readonly Color CoverDefault = Color.Hex(0x5E00B7);

    /// <summary>Tints a control that cannot be used yet.</summary>
    public static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f, 1);

    public static readonly Color RockCard = Color.Hex(0xFF4B4B);
    public static readonly Color LatinCard = Color.Hex(0xFFBC00);
    public static readonly Color AlternativeCard = Color.Hex(0x3DDC97);
    public static readonly Color DanceCard = Color.Hex(0x22D3F5);
    public static readonly Color ExtremeCard = Color.Hex(0xC840FF);
    public static readonly Color WishlistCard = Color.Hex(0xFF8FC7);
    public static readonly Color RainbowCard = Color.Hex(0xA99BFF);

    public static Color Of(SongDifficultyType difficulty) => difficulty switch
    {
        SongDifficultyType.HARD => Orange,
        SongDifficultyType.EXTREME => Danger,
        _ => Mint,
    };
}
