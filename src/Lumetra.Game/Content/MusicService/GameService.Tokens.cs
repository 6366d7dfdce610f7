/*
 * Holds the access key, the tokens and the media address, and renews the tokens when the service
 * refuses them. Init trades the access key for a token pair and Refresh trades the refresh token
 * for one; both go through RequestTokens, which stores the pair and then rebuilds the
 * authorisation header. GetRenewing wraps the GET requests made by the rest of the class and
 * applies the same two remedies by itself. The credentials go to the credential store, while the
 * media address stays in the preferences.
 */
namespace Quillon.Vantor;

// The credentials, and their renewal.
public sealed partial class GameService
{
    internal const string AccessKeyName = "@Vantor_Access_Key@";
    internal const string TokenName = "@Vantor_cached_token@";
    internal const string RefreshTokenName = "@Vantor_cached_refresh_token@";

    private const string MediaUrlName = "@Vantor_cached_base_url@";
    private const int Unauthorized = 401;

    public string AccessKey { get => ReadCredential(AccessKeyName); set => Credentials.Current.Set(AccessKeyName, value); }

    public string CurrentToken { get => ReadCredential(TokenName); set => Credentials.Current.Set(TokenName, value); }

    public string RefreshToken { get => ReadCredential(RefreshTokenName); set => Credentials.Current.Set(RefreshTokenName, value); }

    public string BASE_MEDIA_URL { get => Preferences.GetString(MediaUrlName); set => Preferences.SetString(MediaUrlName, value); }

    /// <summary>
    /// Initialise stores a key only after the service has granted tokens for it, so a refused key
    /// does not make this true.
    /// </summary>
    public bool HasAccessKey => AccessKey.Length > 0;

    public void Init(string accessKey, Action<string>? onError, Action<InitResponse>? onSuccess)
    {
        if (string.IsNullOrEmpty(accessKey)) Log.Warning("Should not Init SDK with an empty game key");
        else Report(Initialise(accessKey), onError, onSuccess).Forget();
    }

    public void Refresh(Action<string>? onError, Action<RefreshResponse>? onSuccess) =>
        Report(RefreshTokens(), onError, onSuccess).Forget();

    /// <summary>One that is found among the preferences, where it lies in the clear, is moved out of them.</summary>
    private static string ReadCredential(string name)
    {
        // A stored value wins, even an empty one; the preferences are consulted only when the
        // store returns null.
        if (Credentials.Current.Get(name) is { } kept) return kept;

        string exposed = Preferences.GetString(name);
        // The copy in the preferences is deleted only once the store has accepted the value, or a
        // failed move would lose the credential. After a failure the value is still returned, and
        // the next read tries the move again.
        if (exposed.Length > 0 && Credentials.Current.Set(name, exposed))
        {
            Preferences.DeleteKey(name);
            Preferences.Save();
        }

        return exposed;
    }

    /// <summary>
    /// A failed request is repeated after each remedy that applies: a first initialisation, a refresh, another
    /// initialisation.
    /// </summary>
    private async Task<Reply<T>> GetRenewing<T>(string url) where T : class
    {
        // Called anew for each attempt, so that a repeat goes out with the header that the renewal
        // has just set.
        Task<HttpResponse> Get() => ApiHandlerCaller.AsyncCallApi(url, RestType.GET);

        var response = await Get();
        // With a token missing, any error leads to initialisation, not just a 401. With both
        // present, an error other than 401 skips every remedy and is read at the end.
        if (response.HasError && (CurrentToken.Length == 0 || RefreshToken.Length == 0))
        {
            if (await Initialise(AccessKey) is { Value: null } failed) return GiveUp<T>("First Init failed", failed);
            Log.Info("First Init successfully because of the token is invalid , recall API ");
            response = await Get();
        }

        if (response.StatusCode == Unauthorized)
        {
            // A failed refresh does not end the attempt: the request is repeated with the old
            // token, and another 401 then leads to the initialisation below. With both tokens
            // present at the start, this makes three GET requests at most.
            Log.Info((await RefreshTokens()).Value is null
                ? "Calling Refresh Token Failed , continue to recall reInit".ToColor(LogTint.Red)
                : "Got Unauthorized and refresh token successfully , recall API ");
            response = await Get();
        }

        if (response.StatusCode == Unauthorized)
        {
            if (await Initialise(AccessKey) is { Value: null } failed)
                return GiveUp<T>("Tokens are expired , calling ReInit to get new", failed);
            Log.Info("Got Unauthorized because of expired tokens and reInit successfully , recall API ");
            response = await Get();
        }

        // The last response is read as it stands; a 401 that outlasts every remedy is not marked
        // as an initialisation failure.
        return Read<T>(response);
    }

    /// <summary>
    /// The flag set here makes Search pass over its cached playlist.
    /// </summary>
    private static Reply<T> GiveUp<T>(string logLine, Reply<InitResponse> failed) where T : class
    {
        Log.Info(logLine.ToColor(LogTint.Red));
        return new(null, failed.Error, IsInitFailure: true);
    }

    private async Task<Reply<InitResponse>> Initialise(string accessKey)
    {
        var request = new InitRequest { access_key = accessKey, device_id = DeviceUniqueId };
        var reply = await RequestTokens<InitResponse>(nameof(Init), VantorApiManager.Init, request);
        if (reply.Value is not { } granted) return reply;

        BASE_MEDIA_URL = granted.media;
        // Reached only after the key was accepted, so a refused key cannot replace a working one.
        // The comparison avoids rewriting the key when GetRenewing passes in the stored one.
        if (AccessKey != accessKey) AccessKey = accessKey;
        return reply;
    }

    private Task<Reply<RefreshResponse>> RefreshTokens() =>
        RequestTokens<RefreshResponse>(nameof(Refresh), VantorApiManager.Refresh, new RefreshRequest { refresh_token = RefreshToken });

    /// <summary>
    /// Both tokens are replaced together, and only after a readable reply; a failure leaves the old
    /// pair and the header untouched. The operation name serves the log line alone.
    /// </summary>
    private async Task<Reply<T>> RequestTokens<T>(string operation, string path, object request) where T : TokenResponse
    {
        var reply = Read<T>(await ApiHandlerCaller.AsyncCallApi(VantorApiManager.Address(path), RestType.POST, Json.Write(request)));
        if (reply.Value is not { } granted)
        {
            Log.Info($"{operation} task throw an exception : {reply.Error}");
            return reply;
        }

        (CurrentToken, RefreshToken) = (granted.token, granted.refresh_token);
        // Must follow the assignment of the tokens, since the header is built from CurrentToken.
        ResetHeader();
        return reply;
    }

    private void ResetHeader()
    {
        ApiHandlerCaller.ClearHeader();
        ApiHandlerCaller.AddHeader(VantorApiManager.HeaderAuthorization, CurrentToken);
    }
}
