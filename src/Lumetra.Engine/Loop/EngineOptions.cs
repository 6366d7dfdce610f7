using Lumetra.Engine.Audio;

namespace Lumetra.Engine;

/// <summary>Everything of the outside world that a host hands to the engine.</summary>
public sealed record EngineOptions
{
    /// <summary>Where the player's data lives.</summary>
    public required string DataFolder { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The sound device. Without one, sounds keep time in silence.</summary>
    public ISoundOutput? SoundOutput { get; init; }

    /// <summary>Whether other runs go on in this process, which a collection of garbage would hold up too.</summary>
    public bool SharesProcess { get; init; }

    /// <summary>The seed of <see cref="Rng"/>.</summary>
    public int Seed { get; init; }

    /// <summary>
    /// The names of what the host keeps at the top of <see cref="DataFolder"/> for itself (its settings, its claim on the
    /// folder, a server it runs), which are not the player's data.
    /// </summary>
    public IReadOnlyCollection<string> HostEntries { get; init; } = [];

    /// <summary>The deployment's settings by name: addresses, pass phrases and keys.</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    /// <summary>The scenes in index order. The first is loaded in the first frame.</summary>
    public IReadOnlyList<SceneDefinition> Scenes { get; init; } = [];
}
