using System.CommandLine;
using Lumetra.Desktop;

namespace Lumetra.Tools;

/// <summary>Marks a static method that returns a scene for the "scene" command.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class SampleSceneAttribute : Attribute;

/// <summary>Runs one scene by itself in the real window, on a data folder that is thrown away.</summary>
internal static class SceneCommand
{
    [ToolCommand]
    internal static Command Create()
    {
        var scenes = Announced.Methods<SampleSceneAttribute>(typeof(SceneCommand).Assembly)
            .Select(sample => sample.Method.CreateDelegate<Func<SceneDefinition>>()())
            .ToDictionary(scene => scene.Name);
        var name = new Argument<string>("NAME").AcceptOnlyFromAmong([.. scenes.Keys]);
        var command = new Command("scene", "Runs a sample or test scene.") { name };
        command.SetAction(given => Run(scenes[given.GetRequiredValue(name)]));
        return command;
    }

    private static int Run(SceneDefinition scene)
    {
        var folder = Directory.CreateTempSubdirectory("lumetra-");
        try
        {
            return GameHost.Run(new LaunchOptions { DataFolder = folder.FullName, Scenes = [scene] });
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
