using System.Globalization;
using Newtonsoft.Json;
using Quillon.HelixSDK.Core;
using ErrorResponseData = com.quillon.leaderboard.ErrorResponseData;

namespace Quillon.HelixSDK.KorvexPassport;

public delegate void KorvexIdChanged(string korvexId, ErrorResponseData? error);

/// <summary>
/// Gives the installation a stable id with the passport service: a device id, and the passport id that the service
/// maps from it (and, after a social sign-in, from that account). Once the passport id is known it is published, with
/// the device id, the application, the language and the model, as facts about the player for analytics. It starts by
/// itself once analytics is ready, and keeps both ids in the preferences, so that a later start asks nothing.
/// </summary>
public sealed partial class KorvexPassport : Component
{
    public const string KORVEX_DEVICE_ID_KEY = "korvex_device_id";
    public const string KORVEX_ID_KEY = "KORVEX_ID_GENERATE_MAPPING";
    public const string FIRST_OPEN_KEY = "KORVEX_FIRST_OPEN_KEY";

    /// <summary>The analytics user id, made once for the installation.</summary>
    public const string AnalyticsUserKey = "test_uuid";

    public string firstOpen = "";
    public string appsflyerId = "";
    public string ironSourceUserId = "";

    public static KorvexPassport? Instance { get; private set; }

    /// <summary>The advertising id, or, where the player allows no tracking, the platform's own device id.</summary>
    public static string KORVEX_DEVICE_ID { get; private set; } = "";

    public static string KORVEX_ID { get; private set; } = "";

    public static string IDFA { get; private set; } = "";

    public static string IDFV { get; private set; } = "";

    public static string GAID { get; private set; } = "";

    public static string ANDROID_ID { get; private set; } = "";

    public static bool isInit { get; private set; }

    /// <summary>With the id and no error once it is known; with the id as it stands and the error when a request fails.</summary>
    public event KorvexIdChanged? OnChanged;

    public static string GetVersion() => "2.0.0";

    public static string GetKorvexID() => KORVEX_ID;

    public static string GetKorvexDeviceId() => KORVEX_DEVICE_ID;

    /// <summary>Asks the platform for the advertising id, and goes on to the passport id with the two ids given.</summary>
    public void Init(string appsflyerId, string ironSourceUserId) => Device.RequestAdvertisingId(advertising =>
    {
        // A player who allows no tracking has an id of zeros, the same on every device: that one names nobody.
        GAID = IsUsable(advertising) ? advertising! : "";
        ANDROID_ID = Device.Id;
        KORVEX_DEVICE_ID = GAID.Length > 0 ? GAID : ANDROID_ID;
        Preferences.SetString(KORVEX_DEVICE_ID_KEY, KORVEX_DEVICE_ID);
        Log.Info("KORVEX_DEVICE_ID: " + KORVEX_DEVICE_ID);
        GetKorvexID(appsflyerId, ironSourceUserId);
    });

    /// <summary>Takes the stored passport id, or asks the service for one.</summary>
    public void GetKorvexID(string appsflyerId, string ironSourceUserId)
    {
        this.appsflyerId = appsflyerId;
        this.ironSourceUserId = ironSourceUserId.Length > 0 ? ironSourceUserId : KORVEX_DEVICE_ID;

        if (Preferences.GetString(KORVEX_ID_KEY) is { Length: > 0 } stored)
        {
            KORVEX_ID = stored;
            StartRoutine(FinishGetKorvexID());
            return;
        }

        StartRoutine(FinishGetKorvexID());
        Send(Config.GET_KORVEX_ID, new GetKorvexIdData { ids = Ids() });
    }

    /// <summary>Signs in to the service with a social account's token; the reply brings that account's passport id.</summary>
    /// <param name="platform">"facebook", "google" or "apple".</param>
    public void Login(string platform, string token)
    {
        KorvexPassportEvent.LoginEvent();
        Send(Config.GET_KORVEX_ID, new GetKorvexIdData
        {
            korvexId = KORVEX_ID,
            social = new Social { socialToken = token, socialPlatform = platform },
            ids = Ids(),
        });
    }

    public void LoginWithFacebook(string token) => Login("facebook", token);

    public void LoginWithGoogle(string token) => Login("google", token);

    public void LoginWithApple(string token) => Login("apple", token);

    public void LoginWithAmazon(string token) => Log.Error("Not implemented yet");

    /// <summary>Leaves the social account; the reply brings the installation's own passport id again.</summary>
    public void LogOut()
    {
        KorvexPassportEvent.LogoutEvent();
        StartRoutine(FinishGetKorvexID());
        Send(Config.LOG_OUT, new LogOutData { ids = Ids() });
    }

    /// <summary>The close of the session before, this session's opening and, the first time ever, the first opening.</summary>
    public void OpenAppEvent()
    {
        KorvexPassportEvent.CloseAppForLastSessionEvent();
        KorvexPassportEvent.OpenAppEvent();
        KorvexPassportEvent.FirstOpenEvent();
    }

    protected override void OnCreate()
    {
        if (KeptSingleton.KeepFirst(this, Instance)) Instance = this;
    }

    protected override void OnStart()
    {
        if (Instance != this) return;
        StartRoutine(Wait.Until(static () => FirebaseManager.IsInstanceValid() && FirebaseManager.Instance.IsFirebaseAnalyticInitSuccess)
            .Then(() => Init(Attribution.Current.InstallId, "")));
    }

    protected override void OnPause(bool paused)
    {
        if (paused && Instance == this) KorvexPassportEvent.PauseApp();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private static bool IsUsable(string? advertising) =>
        !string.IsNullOrEmpty(advertising) && !(Guid.TryParse(advertising, out var id) && id == Guid.Empty);

    private DeviceId Ids() => new()
    {
        korvexDeviceId = KORVEX_DEVICE_ID,
        idfa = IDFA,
        gaid = GAID,
        idfv = IDFV,
        appssflyerId = appsflyerId,
        ironsourceId = ironSourceUserId,
    };

    private async void Send(string path, object body)
    {
        // Without the token the service refuses every request: the player is told what is missing instead.
        if (Config.API_TOKEN.Length == 0)
        {
            GetKorvexIdCallback(new ResponseData
            {
                error = new ErrorResponseData { error = "Unauthorized", message = "No passportToken is set: the server's passport.key holds it.", statusCode = "401" },
            });
            return;
        }

        var result = await WebRequestHelper.Post(Config.SERVER_URL + path, JsonHelper.ToJson(body), Config.API_TOKEN);
        if (!IsDestroyed) Guard.Run(result, GetKorvexIdCallback);
    }

    /// <summary>Every reply of the service ends here: the id it names, or the failure, which forgets the stored id.</summary>
    private void GetKorvexIdCallback(ResponseData result)
    {
        // A reply that names no id fails like a refused request, and the id known so far stays.
        string read = result.error is null ? Read(result.data as string ?? "") : "";
        if (result.error is not null || read.Length == 0)
        {
            var error = result.error ?? new ErrorResponseData { error = "Unreadable", message = "The reply names no passport id.", statusCode = "200" };
            Preferences.DeleteKey(KORVEX_ID_KEY);
            Log.Error("[GetKorvexIdCallback] Get KorvexId Fail: " + error.message);
            OnChanged?.Invoke(KORVEX_ID, error);
            return;
        }

        KORVEX_ID = read;
        StartRoutine(FinishGetKorvexID());
        Log.Info("[GetKorvexIdCallback] Get KorvexId Success: " + KORVEX_ID);
    }

    /// <summary>A reply without an id, or one that cannot be read, names none.</summary>
    private static string Read(string text)
    {
        try
        {
            return JsonHelper.FromJsonToObject<KorvexPassportResponseData>(text)?.data?.korvexId ?? "";
        }
        catch (JsonException unreadable)
        {
            Log.Error("[GetKorvexIdCallback] The reply cannot be read: " + unreadable.Message);
            return "";
        }
    }

    private IEnumerable<Wait> FinishGetKorvexID()
    {
        yield return Wait.Until(static () => KORVEX_ID.Length > 0);
        Preferences.SetString(KORVEX_ID_KEY, KORVEX_ID);
        InitTracking();
        isInit = true;
        OnChanged?.Invoke(KORVEX_ID, null);
    }

    private void InitTracking()
    {
        firstOpen = Preferences.GetString(FIRST_OPEN_KEY);
        if (firstOpen.Length == 0)
        {
            firstOpen = Time.Clock.GetUtcNow().UtcDateTime.ToString(CultureInfo.InvariantCulture);
            Preferences.SetString(FIRST_OPEN_KEY, firstOpen);
        }

        AnalyticsBackend.Collects = true;
        AnalyticsBackend.SetProperty("korvex_id", KORVEX_ID);
        AnalyticsBackend.SetProperty("korvex_device_id", KORVEX_DEVICE_ID);
        AnalyticsBackend.SetProperty("app_id", Device.AppId);
        AnalyticsBackend.SetProperty("language", LanguageHelper.Get2LetterISOCodeFromSystemLanguage());
        AnalyticsBackend.SetProperty("mobile_model_name", Device.Model);

        string user = Preferences.GetString(AnalyticsUserKey);
        if (user.Length == 0)
        {
            user = Guid.NewGuid().ToString();
            Preferences.SetString(AnalyticsUserKey, user);
        }

        AnalyticsBackend.SetUser(user);
    }
}
