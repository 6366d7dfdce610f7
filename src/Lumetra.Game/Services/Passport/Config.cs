namespace Quillon.HelixSDK.KorvexPassport;

/// <summary>
/// Where the passport service is and the token it knows the game by, both deployment settings: "passportServer" (the
/// game server's own by default, which serves it) and "passportToken".
/// </summary>
public static class Config
{
    public const string GET_KORVEX_ID = "get-korvex-id";
    public const string LOG_OUT = "logout";

    public static string SERVER_URL => ServerLink.Address("api/v2/passport/", "passportServer");

    /// <summary>Never written to the log.</summary>
    public static string API_TOKEN => App.Setting("passportToken") ?? "";
}
