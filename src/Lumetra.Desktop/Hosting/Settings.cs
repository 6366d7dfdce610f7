using System.Collections;
using System.Text.Json;

namespace Lumetra.Desktop;

/// <summary>
/// Gathers the deployment's settings: settings.json in the data folder, then LUMETRA_* variables, then the command line,
/// each over the one before. Names match whatever their case and punctuation, so LUMETRA_PASS_PHRASE sets "passPhrase".
/// </summary>
public static class Settings
{
    public const string Server = "server";

    /// <summary>The token that the passport service knows the game by: the built-in server's own, or given for another.</summary>
    public const string PassportToken = "passportToken";

    public const string FileName = "settings.json";
    private const string Prefix = "LUMETRA_";

    /// <exception cref="StartupException">The file cannot be read, or the server's address is not one.</exception>
    public static Dictionary<string, string> Gather(
        string folder, IDictionary environment, IEnumerable<(string Name, string Value)> given)
    {
        var variables = environment.Keys.Cast<string>()
            .Where(name => name.StartsWith(Prefix, StringComparison.Ordinal))
            .Select(name => (name[Prefix.Length..], (string)environment[name]!));

        Dictionary<string, string> settings = new(new LooseNames());
        foreach (var (name, value) in ReadFile(Path.Combine(folder, FileName)).Concat(variables).Concat(given)) settings[name] = value;

        if (settings.Remove(Server, out string? server) && server.Length > 0)
        {
            settings[Server] = Uri.TryCreate(server, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
                ? server.TrimEnd('/')
                : throw new StartupException("The server's address must begin with http:// or https://.");
        }

        return settings;
    }

    private static List<(string Name, string Value)> ReadFile(string path)
    {
        if (!File.Exists(path)) return [];
        try
        {
            var lenient = new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
            using var document = JsonDocument.Parse(File.ReadAllText(path), lenient);
            return [.. document.RootElement.EnumerateObject().Select(member => (member.Name, member.Value.ToString()))];
        }
        catch (Exception exception)
            when (exception is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // The parser's own message may quote the file, which holds secrets.
            throw new StartupException($"'{path}' cannot be read as a JSON object of names and values.");
        }
    }

    private sealed class LooseNames : IEqualityComparer<string>
    {
        public bool Equals(string? x, string? y) => Essence(x) == Essence(y);

        public int GetHashCode(string name) => Essence(name).GetHashCode();

        private static string Essence(string? name) => string.Concat((name ?? "").Where(char.IsLetterOrDigit)).ToUpperInvariant();
    }
}
