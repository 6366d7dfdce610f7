/*
 * Runs two independent jobs as soon as the component is created. One checks the backend and then
 * fetches and activates the remote values, leaving a preference flag after each step that
 * succeeds. The other starts one routine per table, and all three go through Refresh, which
 * compares a small published version file with the version in the preferences and downloads the
 * table only when the published one is higher. A failed step just ends its own chain.
 */
using System.Globalization;
using Dravik.Config;

namespace Lumetra.Game;

/// <summary>Starts the clock, the remote configuration and newer tables while the logo plays. Nothing waits for it.</summary>
public sealed class Preinitialization : Component
{
    public const string isCheckDependencies = FirebaseManager.isCheckDependencies;
    public const string isFetchRemoteConfig = FirebaseManager.isFetchRemoteConfig;
    public const string songDataVersion = ConfigManagerBase.songDataVersion;
    public const string shopDataVersion = ConfigManagerBase.shopDataVersion;
    public const string localizeDataVersion = ConfigManagerBase.localizeDataVersion;

    private const string ZeroWidthSpace = "\u200B";

    public string songData_EN { get; init; } = "";

    public string songData_CN { get; init; } = "";

    public string songData_JP { get; init; } = "";

    public string shopData { get; init; } = "";

    public string localizeData { get; init; } = "";

    /// <summary>
    /// The system check comes before the language, so a Chinese system set to Japanese still gets
    /// songData_CN.
    /// </summary>
    private string SongTable =>
        LocalizeManager.IsChinaSystem() ? songData_CN : Device.Language == Language.Japanese ? songData_JP : songData_EN;

    public void FirebaseInit() => CheckAndFixFirebaseDependencies().Forget();

    public async Task CheckAndFixFirebaseDependencies()
    {
        if (await Backend.CheckAsync() != BackendStatus.Available) return;
        Preferences.SetInt(isCheckDependencies, 1);
        await FetchFirebaseRemoteConfig();
    }

    public async Task FetchFirebaseRemoteConfig()
    {
        if (!Device.IsOnline || await RemoteConfig.Current.FetchAsync(TimeSpan.Zero) is not { Status: FetchStatus.Success }) return;
        // Activation comes before the flag, so a fetch that failed or was skipped offline never
        // sets it.
        RemoteConfig.Current.Activate();
        Preferences.SetInt(isFetchRemoteConfig, 1);
    }

    public void DownloadData()
    {
        StartRoutine(C_DownloadSongData());
        StartRoutine(DownloadShopData());
        StartRoutine(DownloadLocalizeData());
    }

    public IEnumerable<Wait> C_DownloadSongData() => Refresh(SongTable, songDataVersion, "SongData");

    public IEnumerable<Wait> DownloadShopData() => Refresh(shopData, shopDataVersion, "Shop");

    public IEnumerable<Wait> DownloadLocalizeData() => Refresh(localizeData, localizeDataVersion, "LocalizeData");

    protected override void OnCreate()
    {
        _ = TimeManager.Instance;
        CheckAndFixFirebaseDependencies().Forget();
        DownloadData();
    }

    private static IEnumerable<Wait> Refresh(string address, string versionKey, string cacheName)
    {
        // The version file sits beside the table: "songs.tsv" is asked for as "songs.ver.tsv". An
        // address without a dot, such as the default empty one, ends the routine here.
        int lastStop = address.LastIndexOf('.');
        if (lastStop < 0) yield break;

        string? text = null;
        bool isAnswered = false;
        var downloads = DownloadFileUtil.Instance;
        // The callback also runs for a missing file, so isAnswered ends the wait and a null text
        // then tells the failure.
        downloads.OnDownloadFile(
            DownloadFileType.DownloadText, address.Insert(lastStop, ".ver"), file => (text, isAnswered) = (file?.Text, true));
        while (!isAnswered) yield return Wait.EndOfFrame;
        if (text is null) yield break;

        int version = ParseVersion(text);
        // With 7 stored, a published 7 or 6 stops here and 8 goes on.
        if (Preferences.GetInt(versionKey, -1) >= version) yield break;

        // The version is stored only once its table has arrived, so that the next launch retries a failure.
        downloads.OnDownloadFileCheckCacheVersion(DownloadFileType.DownloadText, address, version, cacheName, file =>
        {
            if (file is not null) Preferences.SetInt(versionKey, version);
        });
    }

    /// <summary>
    /// Unreadable text counts as 0, which still beats the -1 of a device with no stored version.
    /// </summary>
    private static int ParseVersion(string text) =>
        int.TryParse(text.Replace(ZeroWidthSpace, "", StringComparison.Ordinal), CultureInfo.InvariantCulture, out int version)
            ? version
            : 0;
}
