namespace Lumetra.Game;

/// <summary>Fetches what a gameplay scene needs to play the session song.</summary>
public abstract class LevelLoaderBase : Component
{
    /// <summary>Each call reads the chart anew. The task never ends if the loader is destroyed first.</summary>
    public abstract Task<LoadedLevel> GetContentDataAsync();
}

/// <summary>What could not be loaded is null.</summary>
/// <param name="IsSuccess">Whether every file came, the lighting file included, without which a song can still be played.</param>
public readonly record struct LoadedLevel(bool IsSuccess, ContentData? Chart, SoundClip? Clip);
