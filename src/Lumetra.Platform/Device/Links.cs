namespace Lumetra.Platform;

/// <summary>Opens web pages and mail drafts outside the game.</summary>
public static class Links
{
    /// <summary>How the host hands a link to the system. Without one, links are only logged.</summary>
    public static Action<Uri>? Opener { get; set; }

    /// <summary>What the game does with a link that nothing on the system took, so that the player still learns where it leads.</summary>
    public static Action<Uri>? Unopened { get; set; }

    /// <summary>For the opener, from any thread: no program took that link.</summary>
    public static void ReportUnopened(Uri link) => MainThread.Post(() => Unopened?.Invoke(link));

    /// <summary>
    /// Addresses come from remote tables, so anything that could start a program or read a file is refused, and a mail
    /// may say only its subject and body: a mail program would attach the files that a link names, or send on its own.
    /// </summary>
    public static bool Open(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var link) || link.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Error($"[Links] Not a web or mail address: {address}");
            return false;
        }

        if (link.Scheme == "mailto" && !HoldsOnlySubjectAndBody(link))
        {
            Log.Error($"[Links] A mail link may give only a subject and a body: {link.GetLeftPart(UriPartial.Path)}");
            return false;
        }

        Log.Info($"[Links] Opening {link.GetLeftPart(UriPartial.Path)}");
        Opener?.Invoke(link);
        return true;
    }

    private static bool HoldsOnlySubjectAndBody(Uri mail) =>
        mail.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries)
            .All(field => Uri.UnescapeDataString(field.Split('=')[0]).Trim().ToLowerInvariant() is "subject" or "body");
}
