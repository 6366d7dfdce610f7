using Lumetra.Game;

namespace Lumetra.Desktop;

/// <summary>What to run in the window, and with which data.</summary>
public sealed record LaunchOptions
{
    public string DataFolder { get; init; } = Desktop.DataFolder.PerUser;

    /// <summary>Settings that hold over those of the file and the environment.</summary>
    public IReadOnlyList<(string Name, string Value)> Settings { get; init; } = [];

    public IReadOnlyList<SceneDefinition> Scenes { get; init; } = LumetraGame.Scenes;

    /// <summary>Runs once the engine has started, before the first frame.</summary>
    public Action Install { get; init; } = LumetraGame.Install;
}
