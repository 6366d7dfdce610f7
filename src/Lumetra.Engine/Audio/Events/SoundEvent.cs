namespace Lumetra.Engine.Audio;

/// <summary>What posting a name plays: a stretch of a clip. Times are in seconds.</summary>
public sealed record SoundEvent(string Name, SoundClip Clip)
{
    /// <summary>0 for a sound without beats.</summary>
    public double Bpm { get; init; }

    public int BeatsPerBar { get; init; } = 4;

    /// <summary>Where in the clip the first bar begins.</summary>
    public double FirstBeat { get; init; }

    /// <summary>Where in the clip the event begins. Its play position counts from there.</summary>
    public double Start { get; init; }

    /// <summary>0 to play to the end of the clip.</summary>
    public double Length { get; init; }

    public bool Loop { get; init; }

    public double FadeIn { get; init; }

    public double FadeOut { get; init; }

    public float Volume { get; init; } = 1;
}

/// <summary>What a posted event can tell whoever posted it.</summary>
[Flags]
public enum SoundCue
{
    None = 0,

    /// <summary>It has played out or was stopped.</summary>
    End = 1,

    /// <summary>Its length is known; in the frame after the post.</summary>
    Duration = 2,
    Beat = 4,
    Bar = 8,
}

/// <summary>The details of a <see cref="SoundCue"/>, in seconds.</summary>
public readonly record struct SoundCueInfo(uint PlayingId, string EventName, double Duration, double BeatLength);
