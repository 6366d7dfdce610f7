namespace Lumetra.Server;

/// <summary>The settings of the music content service.</summary>
public sealed class MusicServiceOptions
{
    /// <summary>What a game must show to be given tokens. Without one, every game is refused.</summary>
    public string? AccessKey { get; init; }

    /// <summary>What binary charts are encrypted with. Without one, none is offered.</summary>
    public string? PassPhrase { get; init; }

    public int PageSize { get; init; } = 50;

    /// <summary>Secrets come from the environment, as a command line is there for every user of the machine to see.</summary>
    public static MusicServiceOptions FromEnvironment() => new()
    {
        AccessKey = Environment.GetEnvironmentVariable("LUMETRA_CONTENT_ACCESS_KEY"),
        PassPhrase = Environment.GetEnvironmentVariable("LUMETRA_CONTENT_PASS_PHRASE"),
    };
}
