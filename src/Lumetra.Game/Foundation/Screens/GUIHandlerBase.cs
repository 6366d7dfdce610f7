namespace Dravik.GUI;

public enum GUIStatus
{
    Invalid,
    Ready,
    Showing,
    Showed,
    Hiding,
    Hidden,
}

public enum GUIHideAction
{
    Disable,
    Destroy,
}

/// <summary>Owns one screen: builds it on its first show, keeps its status, and puts it away when it hides.</summary>
public partial class GUIHandlerBase : Component
{
    private const string RootName = "GUIRoot";
    private const float DestroyDelay = 0.2f;

    /// <summary>The frames after the one in which a screen begins to open that belong to its entrance.</summary>
    private const int EntranceFrames = 30;

    /// <summary>Absent until the manager has loaded it, for a screen that loads on demand.</summary>
    public Template? guiPrefabObj;

    public string guiName = "";
    public bool processBackKey = true;
    public Camera? guiCamera;
    public GUIHideAction hideAction;

    private Node? rootGUI;

    /// <summary>The screen's tree, built before its first show, which then only attaches it.</summary>
    private Node? builtAhead;

    /// <summary>Those of the steps with which <see cref="builtAhead"/> prepares itself that are not taken yet.</summary>
    private IEnumerator<Action>? stepsAhead;

    private Routine? showingGUI;
    private Routine? hiddingGUI;
    private Routine? delayedDestroy;

    public event Action? onBeginShowing;

    public event Action? onEndShowing;

    public event Action? onBeginHidding;

    public event Action? onEndHidding;

    public GUIStatus status { get; private set; }

    public Node? guiObject { get => field.OrNull(); private set; }

    public GUIBase? gui { get => field.OrNull(); private set; }

    public Canvas? guiCanvas { get => field.OrNull(); private set; }

    public bool IsShowed() => status == GUIStatus.Showed;

    public bool IsShowing() => status == GUIStatus.Showing;

    public bool IsHiding() => status == GUIStatus.Hiding;

    /// <summary>Null also when another kind of screen stands under this name.</summary>
    public T? GetGUI<T>() where T : GUIBase => gui as T;

    public bool Init()
    {
        if (status > GUIStatus.Invalid && gui is not null) return true;
        try
        {
            status = GUIStatus.Invalid;
            guiObject = InitExc();
            if (guiObject is null) return true;
            status = GUIStatus.Ready;
            PrepareMotion();
            return true;
        }
        catch (Exception exception)
        {
            Log.Error($"Init GUI panel - Init {GetType().Name}Exception - {exception}");
            return false;
        }
    }

    public virtual Node? InitExc()
    {
        try
        {
            var copy = builtAhead ?? (guiPrefabObj ?? throw new InvalidOperationException($"{guiName} has no template.")).Build();
            (builtAhead, stepsAhead) = (null, null);
            gui = copy.GetInChildren<GUIBase>();
            guiCanvas = copy.GetInChildren<Canvas>();
            Bind();

            rootGUI = rootGUI.OrNull() ?? Scenes.FindNode(RootName) ?? Scenes.Add(new Node(RootName));
            copy.SetParent(rootGUI);
            return copy;
        }
        catch (Exception exception)
        {
            Log.Error($"Error:{exception.Message}");

            // A template that is there and cannot be built is a fault of the program, whose stack is wanted.
            if (guiPrefabObj is not null) Log.Exception(exception);
            return null;
        }
    }

    /// <summary>
    /// Builds the tree of a screen that has none yet, detached and so inert: its hooks run only once it is shown, as they
    /// would have. For a frame with time to spare, so that the one in which it opens has less to do.
    /// </summary>
    public void BuildAhead()
    {
        if (guiObject is not null || builtAhead is not null || guiPrefabObj is not { } template) return;
        builtAhead = template.Build();

        // Laid out as it will be on the screen, so that the steps ahead find their rows and sizes as the show would.
        builtAhead.GetInChildren<Canvas>()?.FitAhead();
        Layout.Rebuild(builtAhead);
        stepsAhead = builtAhead.GetInChildren<GUIBase>()?.StepsAhead().GetEnumerator();
    }

    /// <summary>Whether a screen began to open in this frame, which then has enough to do without work that can wait a frame.</summary>
    public static bool IsOpeningFrame => App.PerRun<Entrances>().LastOpening == Time.Frame;

    /// <summary>From the next frame on, the first that is no part of a screen's entrance: one with time to spare for work ahead.</summary>
    public static IEnumerable<Wait> QuietFrame()
    {
        yield return Wait.NextFrame;
        yield return Wait.Until(static () => Time.Frame - App.PerRun<Entrances>().LastOpening > EntranceFrames);
    }

    /// <summary>
    /// Takes the steps with which the tree built ahead prepares itself that are not taken yet, one a quiet frame, from the
    /// frame after this one; the quiet frame that finds none left paints its pictures and letters ahead. A show that takes
    /// the tree in the meantime ends them: what is left, it does itself.
    /// </summary>
    public IEnumerable<Wait> PrepareAhead()
    {
        while (stepsAhead is { } steps)
        {
            yield return Wait.For(QuietFrame());
            if (stepsAhead != steps) yield break;
            if (steps.MoveNext())
            {
                steps.Current();
                continue;
            }

            stepsAhead = null;
            if (builtAhead is { } tree) Canvases.PaintAhead(tree);
        }
    }

    /// <summary>
    /// Takes in this frame all the steps with which the tree built ahead prepares itself that are not taken yet: for a tree
    /// built in a frame that the player does not see, after which there is no quiet frame before it is shown.
    /// </summary>
    public void PrepareNow()
    {
        if (stepsAhead is not { } steps) return;
        stepsAhead = null;
        while (steps.MoveNext()) steps.Current();
    }

    public virtual bool Show(params object?[] parameter)
    {
        if (status == GUIStatus.Invalid || gui is null) Init();
        switch (status)
        {
            case GUIStatus.Invalid:
                Log.Info("Invalid status!");
                return false;
            case GUIStatus.Showing or GUIStatus.Showed:
                return true;
        }

        App.PerRun<Entrances>().LastOpening = Time.Frame;

        delayedDestroy?.Stop();
        hiddingGUI?.Stop();
        SetAnswersInput(true);
        if (status == GUIStatus.Hiding || guiAnimType != GUIAnimationType.None)
        {
            status = GUIStatus.Showing;
            showingGUI = StartRoutine(ShowSteps(parameter));
            return true;
        }

        status = GUIStatus.Showed;
        Reveal(parameter);
        onEndShowing?.Invoke();
        return true;
    }

    public virtual void Hide(params object?[] parameter)
    {
        if (BeginHiding()) hiddingGUI = StartRoutine(HideSteps(parameter));
    }

    public virtual void HideWithoutAnimation(params object?[] parameter)
    {
        if (BeginHiding()) ForceHide(parameter);
    }

    public void ForceHide(params object?[] parameter)
    {
        if (guiObject is null) return;
        status = GUIStatus.Hiding;
        onBeginHidding?.Invoke();
        PutAway(parameter);
    }

    public void ForceDestroy(params object?[] parameter)
    {
        if (guiObject is null) return;

        if (gui is { selfHide: false } screen) screen.Hide(parameter);
        ForceDestroyWithoutEvent();
    }

    public void ForceDestroyWithoutEvent(params object?[] parameter)
    {
        if (guiObject is null) return;
        StopAllRoutines();
        guiObject.Destroy();
        (guiObject, gui, guiCanvas) = (null, null, null);
        status = GUIStatus.Invalid;
    }

    protected override void OnEnable() => Bind();

    private void Bind()
    {
        if (gui is null) return;
        gui.handler = this;
        onBeginShowing = gui.OnBeginShowing;
        onEndShowing = gui.OnEndShowing;
        onBeginHidding = gui.OnBeginHidding;
        onEndHidding = gui.OnEndHidding;
    }

    private void Reveal(object?[] parameter)
    {
        guiObject?.Active = true;
        gui?.Show(parameter);
        onBeginShowing?.Invoke();
    }

    private IEnumerable<Wait> ShowSteps(object?[] parameter)
    {
        Reveal(parameter);

        // The screen may have closed itself as it opened.
        if (!IsShowing()) yield break;
        foreach (var element in Elements().Where(element => element.autoPlay)) element.PlayGUIAnimation();
        if (!CanMove(showAnim, showCurve)) yield break;

        yield return Wait.For(Move(showAnim, showCurve, showAnimClip, ShowClipName));
        onEndShowing?.Invoke();
        if (IsShowing()) status = GUIStatus.Showed;
    }

    private bool BeginHiding()
    {
        if (guiObject is null || status is GUIStatus.Hiding or GUIStatus.Hidden) return false;
        if (status == GUIStatus.Invalid)
        {
            Log.Info("Invalid status!");
            return false;
        }

        showingGUI?.Stop();
        status = GUIStatus.Hiding;
        SetAnswersInput(false);
        return true;
    }

    private IEnumerable<Wait> HideSteps(object?[] parameter)
    {
        onBeginHidding?.Invoke();
        if (!CanMove(hideAnim, hideCurve)) yield break;

        yield return Wait.For(Move(hideAnim, hideCurve, hideAnimClip, HideClipName));
        onEndHidding?.Invoke();
        PutAway(parameter);
    }

    private void PutAway(object?[] parameter)
    {
        if (!IsHiding()) return;
        foreach (var element in Elements()) element.ForceEndAnim();
        if (gui is { selfHide: false } screen) screen.Hide(parameter);

        // The screen's last word may have been to open itself again.
        if (!IsHiding()) return;
        status = GUIStatus.Hidden;
        guiObject?.Active = false;
        if (hideAction == GUIHideAction.Destroy && status == GUIStatus.Hidden)
        {
            delayedDestroy = StartRoutine(Wait.Seconds(DestroyDelay).Then(() => ForceDestroyWithoutEvent()));
        }
    }

    /// <summary>A screen on its way out takes no clicks, so that a double click cannot act twice.</summary>
    private void SetAnswersInput(bool answers) => guiObject?.Get<CanvasGroup>()?.Interactable = answers;

    private List<GUIAnimation> Elements() => guiObject?.GetAllInChildren<GUIAnimation>() ?? [];

    /// <summary>Kept for the run, so that a run that follows another in the same process starts with no entrance under way.</summary>
    private sealed class Entrances
    {
        /// <summary>The frame in which a screen last began to open.</summary>
        public int LastOpening = -EntranceFrames;
    }
}

/// <summary>
/// The handler of the screens whose script is <typeparamref name="TScreen"/>. The screen is named in the type, not in the
/// handler's name, so that renaming either keeps the two together.
/// </summary>
public class GUIHandlerBase<TScreen> : GUIHandlerBase where TScreen : GUIBase;
