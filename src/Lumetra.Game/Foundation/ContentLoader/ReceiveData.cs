namespace Tarnel7.ContentLoader;

/// <summary>Where a load's result came from.</summary>
public enum LoadType
{
    Cloud,
    Local,
    Embed,
    Error,
}

/// <summary>Loaded content of any kind.</summary>
public interface IStorageData
{
    bool hasData { get; }
}

/// <summary>The result of a load.</summary>
public sealed class ReceiveData
{
    public LoadType loadType = LoadType.Error;
    public string? message;
    public IStorageData? data;

    public bool hasData => data is { hasData: true };
}
