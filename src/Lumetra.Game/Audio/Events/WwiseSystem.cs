namespace Lumetra.Game;

/// <summary>The game's front to the sound engine: posts effect sounds and screen music by name, on a node of its own.</summary>
public sealed class WwiseSystem : SingletonMono<WwiseSystem>
{
    private int lastTapFrame = -1;

    /// <summary>Where a song's bank is fetched from: the server, or the folder that the setting "bankServer" names.</summary>
    public static string BankUrl(string fileName, int version = 0) =>
        $"{ServerLink.Address("banks", "bankServer").TrimEnd('/')}/{Uri.EscapeDataString(fileName)}{(version > 0 ? $"?v={version}" : "")}";

    /// <returns>The playing id, or 0 for an empty or unknown name.</returns>
    public static uint PlayOneShot(string? eventName)
    {
        if (string.IsNullOrEmpty(eventName) || instance is not { } system) return SoundEvents.NoId;
        Log.Info($"[WwiseSystem] PlayOneShot: {eventName}");

        // A button clicks by itself, and many of the actions behind buttons ask for the same click.
        if (eventName == SFXEventName.TAP)
        {
            if (system.lastTapFrame == Time.Frame) return SoundEvents.NoId;
            system.lastTapFrame = Time.Frame;
        }

        return SoundEvents.Post(eventName, system.Node, GameSounds.IsMusic(eventName) ? SoundGroups.Music : SoundGroups.Effects);
    }

    public static void StopEvent(string? eventName)
    {
        if (string.IsNullOrEmpty(eventName) || instance is not { } system) return;
        Log.Info($"[WwiseSystem] StopEvent: {eventName}");
        SoundEvents.Stop(eventName, system.Node);
    }

    /// <summary>Stops whatever was posted here; songs and previews play on.</summary>
    public static void StopAllSFXClip()
    {
        Log.Info("[WwiseSystem] StopAllSFXClip");
        if (instance is { } system) SoundEvents.StopAll(system.Node);
    }

    /// <summary>Stops every event, songs and previews too.</summary>
    public static void StopAll()
    {
        Log.Info("[WwiseSystem] StopAll");
        SoundEvents.StopAll();
    }

    /// <summary>Without a listener, events play on unheard.</summary>
    public static void EnableWwiseListener(bool enable) => SoundEvents.Audible = enable;

    protected override void OnCreate()
    {
        Scenes.Keep(Node);
        SoundEvents.Load(GameSounds.Bank);
        SoundClip.PrepareAll(GameSounds.Bank.Events.Values.Select(sound => sound.Clip));
    }

    protected override void OnDestroy() => SoundEvents.Unload(GameSounds.Bank);
}
