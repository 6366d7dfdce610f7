namespace Lumetra.Platform;

/// <summary>
/// The device's microphones. The desktop build records from none, so a recording never starts; what asks for one
/// is told so and carries on without it.
/// </summary>
public static class Microphone
{
    public static IReadOnlyList<string> Devices { get; } = [];

    /// <summary>A looping recording from the device named, or the default one; null where there is no microphone.</summary>
    public static Recording? Start(string? device, bool loop, int seconds, int frequency) => null;

    /// <summary>A recording under way: the clip that it fills and the sample that it is writing.</summary>
    public sealed class Recording(object clip)
    {
        public object Clip { get; } = clip;

        public int Position { get; set; }
    }
}
