/*
 * Supplies the build settings from a JSON resource, with field initializers that read the app's
 * own settings as the fallback. Package registers that JSON at launch, and Load parses it when
 * asked, so Package has to run first for the registered text to be found.
 */
namespace Quillon.Utils;

/// <summary>The build settings, as the packaged JSON of <see cref="ResourceName"/> holds them. Keys and ids are settings.</summary>
public sealed class InitialSettingData
{
    public const string ResourceName = "build_setting";

    public string ironsrc_android_key = App.Setting("adsAndroidKey") ?? "";
    public string ironsrc_ios_key = App.Setting("adsIosKey") ?? "";
    public bool is_intertitial_reward_active;
    public string appsflyer_dev_key = App.Setting("attributionKey") ?? "";
    public string appsflyer_ios_itune_app_id = App.Setting("iosAppId") ?? "";
    public bool enable_appsflyer = true;
    public bool enable_log_analytics = true;
    public string ios_team_developer_id = App.Setting("iosTeamId") ?? "";
    public string admobID = "";
    public List<string>? consumable_product_ids;
    public List<string>? nonconsumable_product_ids;
    public List<string>? subcription_product_ids;
    public string? termsPrivacyUrl;
    public string? aboutUsUrl;

    /// <summary>
    /// Text that cannot be read as settings gives a fresh object, in which the two page addresses
    /// are null because they have no initializer.
    /// </summary>
    public static InitialSettingData Load() =>
        Json.TryReadAny(Resources.LoadText(ResourceName), out InitialSettingData? settings) ? settings : new();

    /// <summary>
    /// The JSON carries just the two page addresses. It is built inside a function, so registering
    /// alone reads no setting.
    /// </summary>
    [RunsAtLaunch]
    internal static void Package() => Resources.Register(
        ResourceName,
        () => Json.WriteAny(new { termsPrivacyUrl = App.Setting("termsUrl"), aboutUsUrl = App.Setting("aboutUrl") }));
}
