namespace Lumetra.Game;

/// <summary>A named bundle of data that belongs to no scene.</summary>
public abstract class DataAsset
{
    public string Name { get; init; } = "";

    internal DataAsset Copy() => (DataAsset)MemberwiseClone();
}
