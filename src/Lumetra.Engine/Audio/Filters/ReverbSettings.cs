namespace Lumetra.Engine.Audio;

public enum ReverbPreset
{
    Off,
    Room,
    ConcertHall,
    Arena,
    Cave,

    /// <summary>The filter's own <see cref="ReverbFilter.Custom"/> settings.</summary>
    Custom,
}

/// <summary>A room. Levels are in hundredths of a decibel, times in seconds, corners in hertz.</summary>
public sealed record ReverbSettings
{
    public const float Silent = -10000;

    public float DryLevel { get; init; }

    /// <summary>The level of everything that the room adds.</summary>
    public float RoomLevel { get; init; } = -1000;

    /// <summary>Added to the room's level above <see cref="HighCorner"/>.</summary>
    public float HighLevel { get; init; } = -500;

    /// <summary>Added to the room's level below <see cref="LowCorner"/>.</summary>
    public float LowLevel { get; init; }

    public float HighCorner { get; init; } = 5000;

    public float LowCorner { get; init; } = 250;

    public float DecayTime { get; init; } = 1.5f;

    /// <summary>How long high notes ring, as a share of <see cref="DecayTime"/>.</summary>
    public float HighDecayRatio { get; init; } = 0.7f;

    public float ReflectionsLevel { get; init; } = -1200;

    public float ReflectionsDelay { get; init; } = 0.02f;

    public float TailLevel { get; init; }

    /// <summary>Counted from the first reflection.</summary>
    public float TailDelay { get; init; } = 0.03f;

    /// <summary>How smeared the echoes of the tail are, in percent.</summary>
    public float Diffusion { get; init; } = 100;

    /// <summary>How close the resonances of the tail lie, in percent.</summary>
    public float Density { get; init; } = 100;

    internal static ReverbSettings? Of(ReverbPreset preset) => preset switch
    {
        ReverbPreset.Off => new() { RoomLevel = Silent },
        ReverbPreset.Room => new() { DecayTime = 0.4f, ReflectionsDelay = 0.003f, TailDelay = 0.004f },
        ReverbPreset.ConcertHall => new() { DecayTime = 3.5f },
        ReverbPreset.Arena => new() { DecayTime = 7, HighDecayRatio = 0.35f },
        ReverbPreset.Cave => new() { DecayTime = 3, HighDecayRatio = 1, HighLevel = 0, ReflectionsLevel = -600 },
        _ => null,
    };
}
