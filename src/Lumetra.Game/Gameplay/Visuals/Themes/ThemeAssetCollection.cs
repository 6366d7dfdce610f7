namespace Zarvo;

/// <summary>The themes that a song can be played in.</summary>
public sealed partial class ThemeAssetCollection : DataAsset;
