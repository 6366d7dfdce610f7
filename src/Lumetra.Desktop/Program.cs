/*
 * Turns the command line into launch options for GameHost.Run, whose result becomes the exit code;
 * a line that fails to parse never reaches it.
 */
using System.CommandLine;
using Lumetra.Desktop;

const int UsageError = 2;

var data = new Option<string>("--data")
{
    Description = "The folder that holds the player's data.",
    HelpName = "DIR",
    DefaultValueFactory = _ => DataFolder.PerUser,
};
var server = new Option<string>("--server") { Description = "Use the server at this address, not the built-in one.", HelpName = "URL" };
var set = new Option<string[]>("--set")
{
    Description = "A setting, over those of settings.json in the data folder and LUMETRA_* variables. May be repeated.",
    HelpName = "NAME=VALUE",
};
set.Validators.Add(result =>
{
    // Below 1 means no '=' (-1) or an empty name (0), so the split in the action always yields two
    // parts.
    if (result.Tokens.Any(token => token.Value.IndexOf('=') < 1)) result.AddError("Option '--set' takes NAME=VALUE.");
});

var command = new RootCommand("Lumetra, a rhythm game.") { data, server, set };
command.SetAction(parsed =>
{
    // Only the first '=' splits: a=b=c gives the name a and the value b=c.
    List<(string, string)> settings =
        [.. (parsed.GetValue(set) ?? []).Select(text => text.Split('=', 2)).Select(pair => (pair[0], pair[1]))];
    // Goes in last because Settings.Gather lets later entries overwrite earlier ones, so --server
    // beats --set server=URL.
    if (parsed.GetValue(server) is { } address) settings.Add((Settings.Server, address));
    return GameHost.Run(new LaunchOptions { DataFolder = parsed.GetRequiredValue(data), Settings = settings });
});

var line = command.Parse(args);
if (line.Errors is not [var error, ..]) return line.Invoke();
Console.Error.WriteLine($"{error.Message} Try --help.");
return UsageError;
