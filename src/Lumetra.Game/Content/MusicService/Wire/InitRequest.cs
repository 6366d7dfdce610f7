namespace Quillon.Vantor;

/// <summary>Asks for a pair of tokens in return for the game's access key.</summary>
public sealed class InitRequest
{
    public string access_key = "";
    public string device_id = "";
}

public sealed class RefreshRequest
{
    public string refresh_token = "";
}

/// <summary>What the service answers when it hands out tokens.</summary>
public abstract class TokenResponse
{
    public string game = "";

    /// <summary>The base address of the content files.</summary>
    public string media = "";
    public string refresh_token = "";
    public string token = "";
}

public sealed class InitResponse : TokenResponse;

public sealed class RefreshResponse : TokenResponse;
