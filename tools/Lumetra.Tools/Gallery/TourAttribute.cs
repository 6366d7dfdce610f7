namespace Lumetra.Tools;

/// <summary>Marks a static method that takes a <see cref="Driver"/> through some screens and snaps each.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class TourAttribute(string? profile = null) : Attribute
{
    /// <summary>The name of the method of <see cref="Profiles"/> to launch with; without one, a first launch.</summary>
    public string? Profile { get; } = profile;

    /// <summary>Runs on <see cref="Driver.Bare"/> in place of the whole game.</summary>
    public bool Bare { get; init; }

    /// <summary>A setting of the deployment, as "name=value".</summary>
    public string? Setting { get; init; }
}
