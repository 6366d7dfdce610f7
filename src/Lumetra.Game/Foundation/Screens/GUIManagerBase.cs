namespace Dravik.GUI;

/// <summary>
/// Opens, closes and finds screens by name. There is no stack: screens are independent canvases, and only the current
/// name and the one before it are remembered.
/// </summary>
public class GUIManagerBase : Internal.SingletonMono<GUIManagerBase>
{
    /// <summary>A screen's template is the addressable asset of its name under this prefix.</summary>
    public const string TemplatePrefix = "Popup/";

    public readonly List<GUIHandlerBase> listHandler = [];
    public Camera? guiCamera;

    private (int Frame, List<string> Names) backKeyTakers = (-1, []);

    public static event Action<string>? OnGUICallShow;

    public event Action? OnHide;

    public string CurrentGUIName { get; private set; } = "";

    public string lastGUIName { get; private set; } = "";

    public virtual void ShowGUI(string guiName, params object?[] parameter) => ShowGUIAsync<GUIBase>(guiName, null, parameter);

    /// <summary>Shows a screen whose template is loaded already, and returns it.</summary>
    public virtual GUIBase? ShowAGetGUI(string guiName, params object?[] parameter) =>
        LastHandler(guiName) is { } handler && ShowAndUpdateGuiIndex(handler, parameter) ? handler.gui : null;

    /// <summary>Shows a screen, loading its template first if need be. A failed load answers null.</summary>
    public virtual void ShowGUIAsync<T>(string guiName, Action<T?>? onShowed, params object?[] parameter) where T : GUIBase
    {
        if (LastHandler(guiName) is not { } handler) return;
        if (handler.guiPrefabObj is { } template) ShowWith(template);
        else LoadGuiAsync(handler, ShowWith);

        void ShowWith(Template? loaded)
        {
            if (loaded is not null)
            {
                handler.guiPrefabObj = loaded;
                ShowAndUpdateGuiIndex(handler, parameter);
            }

            onShowed?.Invoke(loaded is null ? null : GetGUI<T>(guiName));
        }
    }

    /// <summary>Builds a screen's tree ahead of its first show; see <see cref="GUIHandlerBase.BuildAhead"/>.</summary>
    public void BuildAhead(string guiName)
    {
        if (LastHandler(guiName) is not { } handler) return;
        if (handler.guiPrefabObj is not null) handler.BuildAhead();
        else LoadGuiAsync(handler, loaded =>
        {
            handler.guiPrefabObj ??= loaded;
            handler.BuildAhead();
        });
    }

    /// <summary>
    /// Moves what was built ahead out of the young generations now, in a frame that the player does not watch. Left there,
    /// the trees are copied by the next young collection, which falls in the first frames of the screens that show them.
    /// </summary>
    public static void SettleBuiltAhead()
    {
        // When the old generation is due as well, the collector starts a full collection in the background instead, which
        // leaves the young generations as they are; a young collection may run beside it, and then it does.
        int fullCollections = GC.CollectionCount(GC.MaxGeneration);
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        if (GC.CollectionCount(GC.MaxGeneration) != fullCollections) GC.Collect(1, GCCollectionMode.Forced, blocking: true);
    }

    /// <summary>See <see cref="GUIHandlerBase.PrepareAhead"/>.</summary>
    public IEnumerable<Wait> PrepareAhead(string guiName) => LastHandler(guiName)?.PrepareAhead() ?? [];

    /// <summary>See <see cref="GUIHandlerBase.PrepareNow"/>.</summary>
    public void PrepareNow(string guiName) => LastHandler(guiName)?.PrepareNow();

    public bool ShowAndUpdateGuiIndex(GUIHandlerBase handler, params object?[] parameter)
    {
        bool isShown = handler.Show(parameter);
        (lastGUIName, CurrentGUIName) = (CurrentGUIName, handler.guiName);
        OnGUICallShow?.Invoke(handler.guiName);
        return isShown;
    }

    public void LoadGuiAsync(GUIHandlerBase handler, Action<Template?> onLoaded) =>
        Zarvo.AddressableHelper.instance.LoadAsset(TemplatePrefix + handler.guiName, onLoaded);

    public void HideGUI(string guiName, params object?[] parameter) => HideNamed(guiName, handler => handler.Hide(parameter));

    public void HideGUIWithoutAnimation(string guiName, params object?[] parameter) =>
        HideNamed(guiName, handler => handler.HideWithoutAnimation(parameter));

    public void HideAllGUI(IReadOnlyCollection<string>? ignores = null, IReadOnlyCollection<string>? forceDestroy = null)
    {
        foreach (var handler in listHandler)
        {
            if (IsAmong(handler, forceDestroy)) handler.ForceDestroy();
            else if (!IsAmong(handler, ignores)) handler.Hide();
        }
    }

    public void DestroyAllGUI(IReadOnlyCollection<string>? ignores = null)
    {
        foreach (var handler in listHandler)
        {
            if (!IsAmong(handler, ignores)) handler.ForceDestroy();
        }
    }

    public void EnableCanvasGUI(IReadOnlyCollection<string>? ignores, bool value)
    {
        foreach (var handler in listHandler)
        {
            if (IsAmong(handler, ignores) || handler.guiCanvas is not { } canvas) continue;
            canvas.Enabled = value;
            Log.Info($"[EnableCanvasGUI] |{canvas.Node.Name}|{value}");
        }
    }

    public bool IsShowed(string guiName, bool includeAnimation = false) =>
        GetHandler<GUIHandlerBase>(guiName) is { } handler
        && (handler.IsShowed() || (includeAnimation && (handler.IsShowing() || handler.IsHiding())));

    /// <summary>Whether a screen that takes the back key is on its way in, and so about to be on top.</summary>
    public bool IsOpening(IReadOnlyCollection<string>? ignoreGui = null)
    {
        foreach (var handler in listHandler)
        {
            if (handler.processBackKey && handler.IsShowing() && !IsAmong(handler, ignoreGui)) return true;
        }

        return false;
    }

    public bool IsGUI(string guiName, GUIBase gui) => GetHandler<GUIHandlerBase>(guiName) is { } handler && handler == gui.handler;

    /// <summary>Whether the screen's order is the highest, and at least 0, among the shown ones that take the back key.</summary>
    public bool IsGUIOnTop(string guiName, IReadOnlyCollection<string>? ignoreGui = null)
    {
        if (string.IsNullOrEmpty(guiName) || !IsShowed(guiName)) return false;
        int top = 0;
        foreach (var handler in listHandler)
        {
            if (handler is { processBackKey: true, guiCanvas: { } canvas } && IsShowed(handler.guiName) && !IsAmong(handler, ignoreGui))
            {
                top = Math.Max(top, canvas.SortingOrder);
            }
        }

        return LastHandler(guiName)?.guiCanvas?.SortingOrder == top;
    }

    /// <summary>
    /// Whether this frame's back key is the screen's. It is settled for all screens at once, or the one beneath would take
    /// the same press as soon as the top one had closed.
    /// </summary>
    public bool TakesBackKey(string guiName)
    {
        if (backKeyTakers.Frame != Time.Frame)
        {
            backKeyTakers = (Time.Frame, [.. listHandler.Select(handler => handler.guiName).Where(name => IsGUIOnTop(name))]);
        }

        return backKeyTakers.Names.Contains(guiName);
    }

    public T? GetGUI<T>(string guiName) where T : GUIBase => GetHandler<GUIHandlerBase>(guiName)?.GetGUI<T>();

    public T? GetHandler<T>(string guiName) where T : GUIHandlerBase
    {
        foreach (var handler in listHandler)
        {
            if (handler.guiName == guiName && handler is T match) return match;
        }

        return null;
    }

    private static bool IsAmong(GUIHandlerBase handler, IReadOnlyCollection<string>? names) => names?.Contains(handler.guiName) ?? false;

    private GUIHandlerBase? LastHandler(string guiName) => listHandler.FindLast(handler => handler.guiName == guiName);

    private void HideNamed(string guiName, Action<GUIHandlerBase> hide)
    {
        listHandler.FindAll(handler => handler.guiName == guiName).ForEach(hide);
        if (guiName == CurrentGUIName) CurrentGUIName = lastGUIName;
        OnHide?.Invoke();
    }
}
