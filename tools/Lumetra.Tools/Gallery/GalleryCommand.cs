using System.CommandLine;
using System.Globalization;
using System.Reflection;
using Lumetra.Desktop;

namespace Lumetra.Tools;

/// <summary>Draws a picture of every screen in a real window. Each tour has a process, and so a game, of its own.</summary>
internal static class GalleryCommand
{
    [ToolCommand]
    internal static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "Where the pictures go." };
        var only = new Option<string>("--only") { Description = "Only the tours whose name contains this.", DefaultValueFactory = _ => "" };
        var scale = new Option<float>("--scale")
        {
            Description = "The window's size, in multiples of 540 x 960.",
            DefaultValueFactory = _ => 1
        };
        var command = new Command("gallery", "Draws one PNG of each screen and notable state.") { folder, only, scale };
        command.SetAction(given => Run(given.GetRequiredValue(folder), given.GetRequiredValue(only), given.GetValue(scale)));
        return command;
    }

    private static int Run(DirectoryInfo folder, string only, float scale)
    {
        folder.Create();
        string[] commandLine = ["gallery", folder.FullName, "--scale", scale.ToString(CultureInfo.CurrentCulture)];
        int sideBySide = Math.Max(1, Environment.ProcessorCount / 2);
        return Jobs.Run<TourAttribute>(only, commandLine, sideBySide, (tour, mark) => Take(tour, mark, folder, scale));
    }

    /// <summary>The picture is kept, so that it can be looked at; a text cut short or run into another fails the tour.</summary>
    private static void Take(MethodInfo tour, TourAttribute mark, DirectoryInfo folder, float scale)
    {
        using var window = new GameWindow(tour.Name, scale);
        List<string> faults = [];
        mark.Launch(tour, game => game.Photographer = name =>
        {
            string path = Path.Combine(folder.FullName, $"{name}.png");
            window.SavePng(path);
            Console.WriteLine(path);
            faults.AddRange(game.FaultyLabels().Select(fault => $"{name}: {fault}"));
        });
        if (faults.Count > 0) throw new InvalidOperationException($"Texts that a player cannot read:\n{string.Join('\n', faults)}");
    }
}
