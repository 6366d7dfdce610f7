namespace Dravik.GUI;

/// <summary>
/// The behaviour of a screen. A screen reads its parameters in <see cref="Show"/> and then calls the base; its
/// <see cref="GUIHandlerBase"/> owns its lifetime.
/// </summary>
public abstract class GUIBase : Component
{
    public GUIHandlerBase? handler;
    public ClipPlayer? animController;
    public bool isCheckScale = true;

    /// <summary>Set while the screen hides itself, so that the handler does not call <see cref="Hide"/> again.</summary>
    public bool selfHide;

    /// <summary>What the back key runs while this screen is on top.</summary>
    public Action? onBackKeyAndroid;

    /// <summary>From the moment the screen is told to hide. A button that pays or grants must then do nothing.</summary>
    protected bool IsDismissed => handler?.status is GUIStatus.Hiding or GUIStatus.Hidden;

    public virtual bool Show(params object?[] parameter)
    {
        if (!handler.IsAlive()) return false;
        selfHide = false;
        CheckScale();
        onBackKeyAndroid -= OnBackKeyAndroid;
        onBackKeyAndroid += OnBackKeyAndroid;
        return handler.Show(parameter);
    }

    public virtual void Hide(params object?[] parameter)
    {
        if (!handler.IsAlive()) return;
        selfHide = true;
        onBackKeyAndroid -= OnBackKeyAndroid;
        handler.Hide(parameter);
    }

    /// <summary><see cref="Hide"/> without parameters, in the shape that a button wants.</summary>
    public void Close() => Hide();

    /// <summary>
    /// The steps that a tree built ahead of its first show, still detached, takes to make and load there what that show
    /// would otherwise make in the frame that opens it, each on a quiet frame of its own, or all in a frame that the player
    /// does not see. They leave no trace but the tree's own content, which the show brings up to date as always.
    /// </summary>
    public virtual IEnumerable<Action> StepsAhead() => [];

    public virtual void OnBeginShowing() { }

    public virtual void OnEndShowing() { }

    public virtual void OnBeginHidding() { }

    public virtual void OnEndHidding() { }

    public virtual void OnBackKeyAndroid() { }

    /// <summary>Matches the screen's height when it is wider than the design, and else its width.</summary>
    public void CheckScale()
    {
        if (!isCheckScale || Node.GetInChildren<Canvas>() is not { } canvas) return;
        canvas.Match = Screen.Size.X / Screen.Size.Y > canvas.ReferenceSize.X / canvas.ReferenceSize.Y ? 1 : 0;
    }

    public void AddActionToAllButton(Action action)
    {
        foreach (var button in Node.GetAllInChildren<Button>(includeInactive: true)) button.Clicked += action;
    }

    protected override void OnEnable()
    {
        FirebaseManager.instance?.LogOpenScene(Node.Name);
        GSystem.Current?.userLastScene = Node.Name;
    }

    protected override void OnUpdate() => CheckBackKeyAndroid();

    private void CheckBackKeyAndroid()
    {
        if (!Input.WasPressed(Key.Escape) || handler is null || Overlay.IsOpen || Keyboard.HasTaken(Key.Escape)) return;
        if (GUIManagerBase.instance?.TakesBackKey(handler.guiName) == true) onBackKeyAndroid?.Invoke();
    }
}

public static class ScreenParameters
{
    /// <summary>The parameter at that place if there is one and it is a <typeparamref name="T"/>.</summary>
    public static T? At<T>(this object?[] parameter, int index = 0) =>
        index < parameter.Length && parameter[index] is T value ? value : default;
}

/// <summary>Names the copy to make of a screen's scripts. It does nothing while the game runs.</summary>
public sealed class CloneScript : Component
{
    public string newName = "";
    public string newPath = "Scripts/GUI";
}
