using System.Reflection;

namespace Zarvo.GMTool2;

/// <summary>The number of the build, which a build machine stamps into the game; "0" for a developer's own build.</summary>
public sealed class BuildNumberConfig
{
    private string _buildNumber = "";

    /// <summary>The stamped number of this build of the game.</summary>
    public static BuildNumberConfig Stamped { get; } = new()
    {
        _buildNumber = typeof(BuildNumberConfig).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(entry => entry.Key == "BuildNumber")?.Value ?? "",
    };

    public void SetBuildNumber(string buildNumber) => _buildNumber = buildNumber;

    public string GetBuildNumber() => _buildNumber;
}

/// <summary>The version of the game and the number of its build, as "v1.0.0(42)".</summary>
public sealed class UIBuildNumber : Component
{
    public BuildNumberConfig? _buildNumberConfig;
    public Label? _tmpBuildNumber;

    public static string Text(BuildNumberConfig? config) => "v" + Device.AppVersion + "(" + config?.GetBuildNumber() + ")";

    protected override void OnStart() => _tmpBuildNumber?.Text = Text(_buildNumberConfig);
}
