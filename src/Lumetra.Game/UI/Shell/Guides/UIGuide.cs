namespace Lumetra.Game;

/// <summary>A speech bubble that points a new player at one thing. Any key or press dismisses it and passes its guide point.</summary>
public sealed partial class UIGuide : GUIBase
{
    private const float PopDip = 0.7f;

    private Canvas stage = null!;
    private Spotlight spotlight = null!;
    private Node overlay = null!;
    private Node box = null!;
    private Node korvexCoin = null!;
    private Label txtContent = null!;
    private float scaleBox = 1;
    private int shownInFrame;

    /// <summary>Raised whenever the bubble hides, dismissed or not.</summary>
    public static event Action<GuidePoint>? OnClose;

    /// <summary>The way from the bubble to its target. The left and right arrows point down from that corner.</summary>
    public enum ArrowDirection
    {
        NONE,
        UP,
        LEFT,
        RIGHT,
        DOWN,
    }

    /// <summary>Also while it comes or goes.</summary>
    public static bool IsShown => GUIManagerBase.instance?.IsShowed(GUIName.GUI_UIGuide, includeAnimation: true) ?? false;

    /// <summary>The record that the bubble was last shown with.</summary>
    public Data? data { get; private set; }

    public Data? GuideData => data;

    /// <summary>False as well while the target is hidden, because the bubble goes with it.</summary>
    public bool IsBoxActive => box.IsActiveInScene;

    /// <summary>
    /// Hides whichever guide is up, without passing its point, unless a press of this frame has dismissed it. A press and
    /// its release can come in one frame, as a touchpad's tap does, and then the button released has put the guide away
    /// before the guide has seen the press.
    /// </summary>
    public static void PutAway()
    {
        if (!IsShown) return;
        if (GUIManager.instance.GetGUI<UIGuide>(GUIName.GUI_UIGuide) is { IsPressedThisFrame: true } guide) guide.ButtonClose_OnClick();
        else GUIManager.instance.HideGUI(GUIName.GUI_UIGuide);
    }

    /// <summary>Takes a <see cref="Data"/>. Without one the last guide shows again.</summary>
    public override bool Show(params object?[] parameter)
    {
        scaleBox = 1;
        shownInFrame = Time.Frame;
        if (parameter.At<Data>() is { } guide) Present(guide);
        FollowTarget();

        box.KillTweens();
        Tweens.Sequence()
            .Append(box.ScaleTo(Vector3.One * PopDip * scaleBox, 0.1f))
            .Append(box.ScaleTo(Vector3.One * scaleBox, 0.4f).Eased(Ease.OutBack))
            .Unscaled().For(box);
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        if (data is not null)
        {
            if (data.guidePt == GuidePoint.EARN_CASE) SoundManager.instance.StopBGMLoop();
            OnClose?.Invoke(data.guidePt);
        }

        base.Hide(parameter);
    }

    public void ButtonClose_OnClick()
    {
        data?.guidePt.Pass();
        Hide();
    }

    protected override void OnUpdate()
    {
        // First, so that the back key is this screen's and does not also close the one beneath.
        base.OnUpdate();

        if (IsPressedThisFrame) ButtonClose_OnClick();
    }

    protected override void OnLateUpdate()
    {
        if (data?.parent is { IsDestroyed: true }) Hide();
        else FollowTarget();
    }

    /// <summary>Whether a key, press or wheel of this frame dismisses the guide; the press that opened it does not.</summary>
    private bool IsPressedThisFrame
    {
        get
        {
            if (Time.Frame == shownInFrame) return false;
            foreach (var input in Input.Events)
            {
                if (input.Kind is InputKind.KeyDown or InputKind.FingerDown or InputKind.Wheel) return true;
            }

            return false;
        }
    }

    private void Present(Data guide)
    {
        WwiseSystem.PlayOneShot(SFXEventName.POPUP);
        data = guide;
        txtContent.Text = InBubbleColours(guide.content);
        overlay.Active = guide.hasOverlay;
        spotlight.Radius = MathF.Max(Kit.Corner, guide.parent?.Get<Shape>()?.Radius ?? 0);
        korvexCoin.Active = guide.hasKorvexCoin;
        if (guide.scale > 0) scaleBox = guide.scale;

        // A bubble belongs to its target's screen: whatever opens over that screen covers the bubble too.
        stage.SortingOrder = guide is { orderLayer: <= 0, parent: { } target } && target.GetInParents<Canvas>() is { } canvas
            ? Math.Max(canvas.SortingOrder, SortingOrder.Bar) + 1
            : SortingOrder.Guide;

        if (guide.guidePt != GuidePoint.EARN_CASE) return;
        SoundManager.instance.BGMLoopWithLowSound();
        guide.guidePt.Pass();
    }

    public sealed class Data
    {
        public GuidePoint guidePt;
        public ArrowDirection arrowDir;
        public string content = "";

        /// <summary>What the guide lights up and points at. Without it the bubble is placed on the screen.</summary>
        public Node? parent;

        /// <summary>How far up from its anchor the bubble stands. It never covers its target, so 0 means right beside it.</summary>
        public float distance;
        public bool hasOverlay;
        public bool hasKorvexCoin;

        /// <summary>0 or less means 1.</summary>
        public float scale;

        /// <summary>Above 0, the bubble is drawn over the screens that cover its target.</summary>
        public int orderLayer;
    }
}
