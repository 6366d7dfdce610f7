namespace Lumetra.Game;

/// <summary>One item of a <see cref="CustomSnapBase"/>.</summary>
public class ItemSnapBase : Component
{
    public const string SnappedState = "Snaping";
    public const string NormalState = "Normal";

    /// <summary>The item's place in its carousel, from the left.</summary>
    public int _index;
    public CanvasGroup _canvasGroup = null!;
    public CustomSnapBase? snapList;
    public VisualStates? visualState;

    /// <summary>Raised as the item becomes the one in the middle.</summary>
    public event Action<ItemSnapBase>? OnSnapItemChange;

    public virtual bool IsSnapingItem { get; set; } = true;

    public virtual void Init(CustomSnapBase list) => snapList = list;

    protected override void OnAttach() => _canvasGroup ??= Node.GetOrAdd<CanvasGroup>();

    protected void AnnounceSnap() => OnSnapItemChange?.Invoke(this);
}
