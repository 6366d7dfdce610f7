using System.CommandLine;

namespace Lumetra.Tools;

/// <summary>Gathers the texts of one screen into a table for the translators.</summary>
internal static class LocalizeCommand
{
    [ToolCommand]
    internal static Command Create()
    {
        var screen = new Argument<string>("SCREEN") { Description = "The screen's name, such as UISettings." };
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "Where the table goes.", DefaultValueFactory = _ => new DirectoryInfo(".") };
        var command = new Command("localize", $"Writes the texts of a screen, each id once, to {LocalizeCollectText.OutputFile}.") { screen, folder };
        command.SetAction(given => Collect(given.GetRequiredValue(screen), given.GetRequiredValue(folder)));
        return command;
    }

    /// <returns>0 once the table is written, 1 for a screen that the game does not have.</returns>
    internal static int Collect(string name, DirectoryInfo folder)
    {
        // Asked before the game starts: a screen that never comes would only show after a long wait for it.
        if (!ScreenCatalogue.Has(name))
        {
            Console.Error.WriteLine($"There is no screen {name}. {Suggestions(name)}");
            return 1;
        }

        int result = 1;
        folder.Create();
        Driver.Play(Profiles.PastTutorial, game =>
        {
            game.WaitForStartUp();
            game.Open(name);
            game.Wait(1);
            if (GUIManager.instance.GetGUI<GUIBase>(name) is not { } shown)
            {
                Console.Error.WriteLine($"There is no screen {name}.");
                return;
            }

            var collector = shown.Node.GetOrAdd<LocalizeCollectText>();
            collector.forceFindAllText = collector.saveToFile = true;
            collector.OnDrawGizmosSelected(folder.FullName);
            foreach (string clash in collector.Clashes) Console.Error.WriteLine($"'{clash}' stands for two texts; the first is kept.");
            Console.WriteLine(Path.Combine(folder.FullName, LocalizeCollectText.OutputFile));
            result = 0;
        });
        return result;
    }

    /// <summary>The screens whose names hold the text given, or all of them when none does.</summary>
    private static string Suggestions(string name)
    {
        string[] screens = [.. ScreenCatalogue.Keys.Select(key => key[GUIManagerBase.TemplatePrefix.Length..]).Order(StringComparer.Ordinal)];
        string[] near = Array.FindAll(screens, screen => screen.Contains(name.Trim(), StringComparison.OrdinalIgnoreCase));
        return near.Length > 0 ? $"Did you mean {string.Join(", ", near)}?" : $"The screens are {string.Join(", ", screens)}.";
    }
}
