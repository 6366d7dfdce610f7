namespace Lumetra.Platform;

/// <summary>Opens web pages and mail drafts outside the game.</summary>
public static class Links
{
    /// <summary>How the host hands a link to the system. Without one, links are only logged.</summary>
    public static Action<Uri>? Opener { get; set; }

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
