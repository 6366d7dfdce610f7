namespace Quillon.HelixSDK.KorvexPassport;

// The passport service's wire. Every text is written, empty when unset, and every nested record with its fields.

/// <summary>Asks for the installation's passport id, or, with a social sign-in, for that account's.</summary>
public sealed class GetKorvexIdData
{
    public string korvexId = "";
    public Social social = new();
    public DeviceId ids = new();
}

public sealed class Social
{
    public string socialToken = "";
    public string socialPlatform = "";
}

/// <summary>The installation's ids. The analytics pseudo id is never known here.</summary>
public sealed class DeviceId
{
    public string korvexDeviceId = "";
    public string idfa = "";
    public string gaid = "";
    public string idfv = "";
    public string firebaseUserPseudoId = "";
    public string appssflyerId = "";
    public string ironsourceId = "";
}

public sealed class LogOutData
{
    public DeviceId ids = new();
}

public sealed class KorvexPassportResponseData
{
    public KorvexPassportResponseDataContent data = new();
}

public sealed class KorvexPassportResponseDataContent
{
    public string korvexId = "";
}

// The service's sign-in and link exchanges, which the game does not use.

public sealed class KorvexPassportLoginData
{
    public string korvexDeviceId = "";
    public string idToken = "";
    public string providerId = "";
    public string fireBaseAuthenKey = "";
    public string businessFacebookId = "";
    public string appFacebookId = "";
}

public sealed class KorvexIdData
{
    public string korvexDeviceId = "";
}

public sealed class LogInResponseData
{
    public KorvexTokenData data = new();
    public string statusCode = "";
}

public sealed class KorvexTokenData
{
    public bool success;
    public string korvexId = "";
}

public sealed class SocialLinkData
{
    public string idToken = "";
    public string providerId = "";
    public string korvexId = "";
    public string fireBaseAuthenKey = "";
    public string businessFacebookId = "";
    public string appFacebookId = "";
}

public sealed class KorvexIdResponseData
{
    public string korvexId = "";
}

public sealed class KorvexLoginResponseData
{
    public bool success;
    public string korvexId = "";
}

public sealed class KorvexSocialLinkResponseData
{
    public bool success;
    public string korvexId = "";
}

/// <summary>Held in memory only; no request carries it.</summary>
public sealed class ProviderData
{
    public string providerId = "";
    public string facebookUserId = "";
    public string businessFacebookId = "";
}
