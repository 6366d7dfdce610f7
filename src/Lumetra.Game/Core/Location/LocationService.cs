using System.Globalization;
using Newtonsoft.Json;

namespace Lumetra.Game;

/// <summary>Finds the player's country once a launch: from the server, or else from the device's language.</summary>
public sealed class LocationService : SingletonMono<LocationService>
{
    public const string COUNTRY_CODE_JAPAN = "JP";
    public const string COUNTRY_CODE_CHINA = "CN";
    public const string COUNTRY_CODE_VN = "VN";
    public const string COUNTRY_CODE_ERROR = "error";

    private const float RequestTimeout = 5;
    private const float StartUpTimeout = 15;

    public string serverURL = App.Setting("locationServer") ?? ServerLink.FillIn("{server}");
    public string functionName = App.Setting("locationPath") ?? "/location";
    public string countryCode = "";

    /// <summary>Whether <see cref="countryCode"/> holds its result.</summary>
    public bool isInit;

    private string languageCountryCode = "";
    private float timeOutInit;

    /// <summary>Whether start-up has waited long enough.</summary>
    public bool IsTimeOut => timeOutInit > StartUpTimeout;

    /// <summary>The country's English name, or "" for a code that names none.</summary>
    public static string GetCountryNameByCountryCode(string? code)
    {
        if (!IsCountryCode(code)) return "";
        try
        {
            var region = new RegionInfo(code!.ToUpperInvariant());
            return region.EnglishName == region.Name ? "" : region.EnglishName;
        }
        catch (ArgumentException)
        {
            return "";
        }
    }

    public string GetCountryCode() => countryCode;

    /// <summary>The server's reply, or null when there is none that can be read.</summary>
    public async Task<Location?> GetLocation()
    {
        var call = await Web.Get(serverURL + functionName, RequestTimeout);
        if (!call.IsSuccess)
        {
            Log.Info($"Error While Sending: {call.Error}");
            return null;
        }

        Log.Info($"Received response from server: {call.Text}".ToColor(new Color(1, 1, 0)));
        try
        {
            return Json.ReadAny<Location>(call.Text);
        }
        catch (JsonException failure)
        {
            Log.Error($"[LocationService] The reply cannot be read: {failure.Message}");
            return null;
        }
    }

    /// <summary>Calls back with the country's code, or with <see cref="COUNTRY_CODE_ERROR"/>.</summary>
    public void GetLocation(Action<string> callback) => LookUp(country => callback(country ?? COUNTRY_CODE_ERROR)).Forget();

    protected override void OnStart()
    {
        languageCountryCode = Device.Language.ToCountryCode();
        LookUp(country =>
        {
            countryCode = country ?? languageCountryCode;
            Log.Info($"location {countryCode}");
            isInit = true;
        }).Forget();
    }

    protected override void OnUpdate()
    {
        if (!IsTimeOut) timeOutInit += Time.Delta;
    }

    private static bool IsCountryCode(string? text) => text is { Length: 2 } && text.All(char.IsAsciiLetter);

    /// <summary>The code goes into the profile and on to other servers, so nothing but two letters is let through.</summary>
    private async Task LookUp(Action<string?> report)
    {
        string? country = (await GetLocation())?.location?.country;
        report(IsCountryCode(country) ? country!.ToUpperInvariant() : null);
    }

    public sealed class Location
    {
        public Data? location;

        public sealed class Data
        {
            public string? country;
        }
    }
}
