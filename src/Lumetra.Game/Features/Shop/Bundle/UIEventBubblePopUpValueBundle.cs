namespace Lumetra.Game;

/// <summary>Tells of the bundle from above the shop's tab. Pressing it opens the shop; any other touch sends it away.</summary>
public sealed partial class UIEventBubblePopUpValueBundle : GUIEvent
{
    // The bubble and its bob fit between the tabs and home's buttons, so that it covers neither.
    private const float OffsetY = 39;
    private const float BobDistance = 3;
    private const float BobTime = 1;

    private static readonly string[] AboveHome =
        [GUIName.GUI_UIBottomBar, GUIName.GUI_UICheatGameplay, GUIName.GUI_UIEventBubblePopUpValueBundle];

    private Node bubble = null!;
    private Node look = null!;
    private Button button = null!;
    private Image bundleIcon = null!;
    private Tween bobbing;

    private static ButtonItem? ShopTab => UIBottomBar.Instance?.buttons[(int)TabType.MUSIC_LIBRARY];

    private bool IsTouchedBeside
    {
        get
        {
            foreach (var input in Input.Events)
            {
                if (input.Kind == InputKind.FingerDown) return HitTest.At(input.Position) != button.Node;
            }

            return false;
        }
    }

    public override bool Show(params object?[] parameter)
    {
        GSystem.instance.userData.BundleBubbleData = new BundleBubbleData { LastTimeBubbleShow = TimeManager.GameTime.Date };
        bundleIcon.Sprite = BundleSize.Of(ValueBundle.Current)?.Picture;
        StartRoutine(Wait.EndOfFrame.Then(SetPosition));
        return base.Show(parameter);
    }

    public void OnBubbleClick()
    {
        ShopTab?.Node.Require<Button>().Click();
        Hide();
    }

    protected override void OnUpdate()
    {
        // A key can start a song without any touch, and the bubble must not stay over the road.
        var screens = GUIManager.instance;
        if (!screens.IsShowed(GUIName.GUI_UIHome) || (IsTouchedBeside && screens.IsGUIOnTop(GUIName.GUI_UIHome, AboveHome))) Hide();
        base.OnUpdate();
    }

    protected override void OnDisable() => bobbing.Kill();

    private void SetPosition()
    {
        if (ShopTab is not { } tab) return;
        bobbing.Kill();
        bubble.Position = new Vector3(tab.Node.Box.WorldRect.Centre + new Vector2(0, OffsetY), bubble.Position.Z);
        bobbing = look.Box.MoveTo(Axes.Y, 0, BobTime).From(BobDistance).Eased(Ease.InOutSine).Yoyo();
    }
}
