namespace Lumetra.Game;

/// <summary>
/// The hooks of platforms on which an app has to claim the sound device. This one shares it, so they have nothing
/// to do.
/// </summary>
public static class AudioSessionSetter
{
    /// <summary>The platform has taken the session away and given it back. This platform never does.</summary>
    public static Action? OnAudioSessionReset { get; set; }

    public static void SetAudioSessionPlayback() { }

    public static void BeginInterruption() { }

    public static void EndInterruption() { }
}
