namespace Lumetra.Game;

/// <summary>Whether the screen camera covers what other cameras have drawn, or lets it show.</summary>
public enum CameraClear
{
    SolidColor,
    DepthOnly,
}

/// <summary>The game's screen manager: adds the busy overlay, the glow, and the binding of preloaded templates.</summary>
public sealed partial class GUIManager : GUIManagerBase
{
    private const string EffectSettingKey = "SettingEffect";

    private static readonly string[] HomeScreens =
        [GUIName.GUI_UIHome, GUIName.GUI_UIMusicLibrary, GUIName.GUI_UILeaderboard, GUIName.GUI_UIHub, GUIName.GUI_UIEvents];

    /// <summary>The global loading overlay.</summary>
    public Node Loading = null!;

    // Switches of the scene that have no effect on a running game.
    public bool loadAll;
    public bool unloadAll;

    /// <summary>Null only before the main scene has loaded; see <see cref="Dravik.Internal.SingletonMono{T}.IsNull"/>.</summary>
    public static new GUIManager instance => (GUIManager)GUIManagerBase.instance!;

    /// <summary>Whether home or one of the bar's tabs is up; with <paramref name="orComing"/>, or on its way in.</summary>
    public static bool IsAtHomeScreen(bool orComing = false) =>
        GUIManagerBase.instance is { } manager && HomeScreens.Any(name =>
            manager.IsShowed(name) || (orComing && manager.GetHandler<GUIHandlerBase>(name) is { } handler && handler.IsShowing()));

    public string GetShownGUINames() =>
        string.Concat(listHandler.Where(handler => handler.IsShowed()).Select(handler => $"{handler.guiName}, "));

    public void ActiveLoading(bool isActive) => Loading.Active = isActive;

    public void SetUICameraClearFlags(CameraClear clearFlags) =>
        guiCamera?.ClearColor = clearFlags == CameraClear.SolidColor ? Palette.Ink : null;

    public void SetEnableGlow(bool enable)
    {
        if (guiCamera is null) return;
        if (guiCamera.Node.Get<Bloom>() is not { } glow)
        {
            if (enable) guiCamera.Node.Add(new Bloom { Intensity = 1, Threshold = 0.7f, SoftThreshold = 0.3f, Iterations = 3 });
        }
        else if (enable)
        {
            glow.Enabled = true;
        }
        else
        {
            glow.Destroy();
        }
    }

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
