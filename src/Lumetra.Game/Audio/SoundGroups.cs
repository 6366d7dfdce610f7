namespace Lumetra.Game;

/// <summary>What the player's two sound switches silence. The song being played is in neither group.</summary>
public sealed class SoundGroups
{
    private readonly MixGroup music = new();
    private readonly MixGroup effects = new();

    public static MixGroup Music => App.PerRun<SoundGroups>().music;

    public static MixGroup Effects => App.PerRun<SoundGroups>().effects;
}
