/*
 * Holds the pictures, label and text colour of the song list's filters, set when the objects are
 * built and looked up by id.
 */
namespace Zarvo;

/// <summary>How each filter of the song list looks.</summary>
public sealed class SongFilterAssetCollection : DataAsset
{
    public IReadOnlyList<SongFilterAsset> songFilterAssets { get; init; } = [];

    /// <summary>
    /// Compares case as well; the first of duplicates wins, and an unknown id gives null.
    /// </summary>
    public SongFilterAsset? GetSongFilterAsset(string id) => songFilterAssets.FirstOrDefault(asset => asset.id == id);

    public sealed class SongFilterAsset
    {
        public string id { get; init; } = "";

        public Sprite? icon { get; init; }

        public string name { get; init; } = "";

        public Sprite? button { get; init; }

        public Sprite? buttonIcon { get; init; }

        public Color buttonTextColor { get; init; } = Color.White;
    }
}
