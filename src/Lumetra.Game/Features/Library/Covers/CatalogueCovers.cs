namespace Lumetra.Game;

/// <summary>
/// The cover set of the song tables. A catalogue can be long, so each sprite is there at once but fetches its picture only
/// when it is first asked for, and looks like the default cover until then.
/// </summary>
internal sealed class CatalogueCovers
{
    /// <summary>The head of the table is what a new player sees first.</summary>
    private const int FetchedAhead = 16;

    /// <summary>Top, middle and bottom, all deep enough for white text.</summary>
    private static readonly string[] Palettes =
    [
        "52269E 3D1C75 140B24", // violet
        "3B2C9E 2C2175 100D24", // indigo
        "7F299E 5E1E75 1D0C24", // purple
        "9E2996 751E70 240C22", // magenta
        "9E265A 751C43 240B16", // rose
        "9E293D 751E2D 240C10", // crimson
        "9E2D23 75211A 240D0B", // red
        "9E4826 75351C 24120B", // ember
        "9E6223 75491A 24180B", // amber
        "479E36 357528 12240E", // leaf
        "269E72 1C7555 0B241B", // jade
        "1C9E9A 157572 092423", // teal
        "197F9E 135E75 091D24", // lagoon
        "205D9E 174575 0A1624", // sky
        "495D9E 364575 121624", // slate
    ];

    private readonly HashSet<string> names = [];
    private readonly Dictionary<Sprite, string> unfetched = [];

    /// <summary>A set of those of the songs' covers that no earlier set holds.</summary>
    public SpriteAssetableData NewSet(IEnumerable<SongDataData> songs, Sprite defaultCover)
    {
        var set = new SpriteAssetableData();
        foreach (string palette in Palettes) set.ParseAndAddToColorPalette(palette);
        foreach (var song in songs)
        {
            string name = CoverName.Of(song);
            if (name.Length == 0 || !names.Add(name)) continue;

            var sprite = Sprite.Awaited(name, defaultCover);
            var background = Color.TryParseHtml(song.hexColorBG, out var given) ? given : Palette.Twilight;
            set.sprites.Add(sprite);
            set.colors.Add(new() { name = name, sprite = sprite, avgColor = background });
            unfetched[sprite] = ServerLink.Address($"covers/{Uri.EscapeDataString(name)}.png?v={song.version}");
            if (set.sprites.Count <= FetchedAhead) Fetch(sprite);
        }

        set.AnalyzeColorWithPalettes();
        return set;
    }

    /// <summary>Does nothing for a sprite that has its picture or is waiting for it. After a failure it tries again.</summary>
    public void Fetch(Sprite sprite)
    {
        if (!unfetched.Remove(sprite, out string? address)) return;

        SpriteLoadHelper.LoadSprite(address, loaded =>
        {
            if (loaded?.Texture is { } picture) sprite.Show(picture);
            else unfetched[sprite] = address;
        });
    }
}
