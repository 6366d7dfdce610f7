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

    /// <summary>Addresses come from remote tables, so anything that could start a program or read a file is refused.</summary>
    public static bool Open(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var link) || link.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Error($"[Links] Not a web or mail address: {address}");
            return false;
        }

        Log.Info($"[Links] Opening {link.GetLeftPart(UriPartial.Path)}");
        Opener?.Invoke(link);
        return true;
    }
}
