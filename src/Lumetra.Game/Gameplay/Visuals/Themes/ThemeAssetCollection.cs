namespace Zarvo;

/// <summary>The themes that a song can be played in.</summary>
public sealed partial class ThemeAssetCollection : DataAsset
{
    public ThemeAsset GetThemeAssetByName(string? name) => new(Mirra2.NoteTemplates.Pools());

    public sealed record ThemeAsset(IReadOnlyList<PoolInfo> notePools);
}
