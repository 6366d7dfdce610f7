/*
 * Builds the client's services and gives the rest of the client one place to reach them. The
 * parameterless Init creates them, and until it has run the service properties are null. The Init
 * that takes an access key signs in through GameService, and GetFileByFileType starts a
 * ContentFetch that works with these same services.
 */
namespace Quillon.Vantor;

/// <summary>Owns the services that the music content client is made of.</summary>
public sealed class VantorController : MonoSingletonVantor<VantorController>
{
    private DeviceService deviceService = null!;
    private DirectoryService directoryService = null!;

    public LogService LogService { get; private set; } = null!;

    public CacheSongService CacheSongService { get; private set; } = null!;

    public GameService GameService { get; private set; } = null!;

    public string AdsId => deviceService.GetAdvertisingID();

    public RestAPIHandlerAsync ApiHandlerCaller => GameService.ApiHandlerCaller;

    /// <summary>
    /// The extension serves twice: DirectoryService adds it to file names, and ContentFetch
    /// compares it with the types in a song's details. The empty text for an unknown kind matches
    /// no entry there.
    /// </summary>
    public static string GetFileTypeResponse(FileTypeEnum kind) => kind switch
    {
        FileTypeEnum.Mp3 => ".mp3",
        FileTypeEnum.Mid => ".mid",
        FileTypeEnum.Bin => ".bin",
        _ => "",
    };

    /// <summary>The game's own server stands by unless a setting names another.</summary>
    public static string GetLinkBackUp(string contentLink) => ServerLink.Address("", VantorSettings.BackupMedia) + contentLink;

    public static void InitLogSystem(string analyticsKey)
    {
        ProductEvents.Current.IsLogging = true;
        ProductEvents.Current.Start(analyticsKey);
        Log.Info("[VantorController] The event log is initialised");
    }

    public void Init(string accessKey, Action<string>? onError, Action? onSuccess) =>
        GameService.Init(accessKey, onError, _ => onSuccess?.Invoke());

    public string GetSavablePathFileType(FileTypeEnum kind, string name) => directoryService.GetSavablePathFileType(kind, name);

    /// <summary>Unlike a search, this does not renew a token that is refused.</summary>
    public void GetFileByFileType(
        FileTypeEnum kind, string songId, Action<string>? onFailure, Action<DownloadInfo>? onSuccess, Action<float>? onProgress) =>
        new ContentFetch(this, kind, songId, onFailure, onSuccess, onProgress).Run().Forget();

    protected override void Init()
    {
        // Comes first because GameService is given the device's id.
        deviceService = new DeviceService();
        directoryService = new DirectoryService();
        LogService = new LogService();
        CacheSongService = new CacheSongService();
        GameService = new GameService(deviceService.DeviceUniqueId());
        // The id arrives through a callback, so AdsId asks deviceService each time. Without an id
        // the error is logged and the client carries on.
        Device.RequestAdvertisingId(id =>
        {
            if (id is null) Log.Error("Problem when getting adsId");
            else deviceService.SaveAdvertisingID(id);
        });
    }
}
