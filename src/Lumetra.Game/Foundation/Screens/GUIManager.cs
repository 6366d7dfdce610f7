using Zarvo;

namespace Lumetra.Game;

/// <summary>The game's screen manager: adds the busy overlay, the glow, and the binding of preloaded templates.</summary>
public sealed partial class GUIManager : GUIManagerBase
{
    private const string EffectSettingKey = "SettingEffect";

    private static readonly string[] HomeScreens =
        [GUIName.GUI_UIHome, GUIName.GUI_UIMusicLibrary, GUIName.GUI_UILeaderboard, GUIName.GUI_UIHub, GUIName.GUI_UIEvents];

    /// <summary>The global loading overlay.</summary>
    public Node Loading = null!;

    /// <summary>Null only before the main scene has loaded; see <see cref="Dravik.Internal.SingletonMono{T}.IsNull"/>.</summary>
    public static new GUIManager instance => (GUIManager)GUIManagerBase.instance!;

    public static bool IsAtHomeScreen() => GUIManagerBase.instance is { } manager && HomeScreens.Any(name => manager.IsShowed(name));

    public string GetShownGUINames() => string.Concat(listHandler.Where(handler => handler.IsShowed()).Select(handler => $"{handler.guiName}, "));

    public void ActiveLoading(bool isActive) => Loading.Active = isActive;

    public void OnAddressableLoaded(string key, object asset)
    {
        if (!key.StartsWith(TemplatePrefix, StringComparison.Ordinal) || asset is not Template template) return;
        if (GetHandler<GUIHandlerBase>(template.Name) is not { guiPrefabObj: null } handler) return;
        handler.guiPrefabObj = template;
        Log.Info($"GUI AA:: {handler.Node.Name} Apply gui : {template.Name}");
    }

    protected override void OnStart()
    {
        if (Preferences.GetInt(EffectSettingKey) == 1) CheckScreenAPI.Instance.SettingEffect();
        AddressableHelper.instance.OrNull()?.OnAddressableLoaded += OnAddressableLoaded;
    }
}
