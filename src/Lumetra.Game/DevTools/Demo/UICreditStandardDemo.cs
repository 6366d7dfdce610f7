/*
 * Plays credits that climb through a masked view and start over. Build lays the text out below the
 * view and hands its parts to the screen's fields. OnStart fills the labels, notes the starting
 * height and begins the wait. OnUpdate then moves the content every frame, but only once the wait
 * has set canMove, and that flag is not cleared again, so later rounds follow without a pause.
 */
namespace Lumetra.Game;

/// <summary>A demo of rolling credits: after a wait, the text climbs, and starts again from the bottom once it is past.</summary>
public sealed class UICreditStandardDemo : GUIBase
{
    public const string Credits =
        "<b>LUMETRA</b>\n\nGame design\nThe Lumetra team\n\nProgramming\nThe Lumetra team\n\nMusic\nOur own composers\n\n" +
        "Art\nThe Lumetra team\n\nTesting\nEveryone who played\n\nThank you for playing";

    private const float StartBelow = 820, TextHeight = 2400, ContentHeight = 4320;

    public Label? versionNumber;
    public Label? creditText;
    public Graphic? background;
    public Node? scrollView;
    public Node? content;
    public float maxScroll;
    public float scrollSpeed = 5;
    public float watingTime = 1;
    public bool canMove;

    public override bool Show(params object?[] parameter)
    {
        background?.FadeTo(1, 1);
        return base.Show(parameter);
    }

    public void ButtonClose() => Hide();

    protected override void OnStart()
    {
        versionNumber?.Text = "v" + Device.AppVersion;
        creditText?.Text = Credits;
        // Taken before the routine can let anything move, so that it holds the content's resting
        // height for the test in OnUpdate.
        maxScroll = content?.Box.WorldRect.Top ?? 0;
        StartRoutine(Waiting());
    }

    protected override void OnUpdate()
    {
        if (!canMove || content is null || scrollView is null) return;
        // At rest the two heights are equal, which is not less, so the first step is allowed.
        if (content.Box.WorldRect.Top < maxScroll) return;
        // The speed is a frame's at 60 a second, whatever the rate.
        content.LocalPosition += new Vector3(0, scrollSpeed * Time.Delta * 60, 0);
        // With a height of 4320, the jump back comes once Y passes 4420. At 5 x 60 = 300 units a
        // second, that is a little under 15 seconds a round.
        if (content.LocalPosition.Y > content.Box.Rect.Height + 100) content.LocalPosition = Vector3.Zero;
    }

    private IEnumerable<Wait> Waiting()
    {
        yield return Wait.Seconds(watingTime);
        canMove = true;
    }

    [ScreenTemplate(DemoNames.UICreditStandardDemo, Order = SortingOrder.Page)]
    internal static Node Build(UICreditStandardDemo screen)
    {
        // The credits start below the view and climb into it.
        var text = Kit.Text("", 20).Wrapped().Band(StartBelow, TextHeight, sideMargin: Kit.Margin).As(out Label credits);
        credits.Align = Anchor.Top;
        var content = new Node("Content").Band(0, ContentHeight).With(text);
        var view = new Node("Scroll view").Fill(0, Kit.HeaderHeight, 0, 60).With(new Mask()).With(content);
        var page = Kit.Page(
            Kit.Patch(Palette.Dusk).Fill().As(out Shape backdrop),
            Kit.Header("CREDITS", screen.ButtonClose),
            view,
            Kit.Quiet().BottomBand(20, 30).As(out Label version));
        (screen.versionNumber, screen.creditText, screen.background, screen.scrollView, screen.content) = (version, credits, backdrop, view, content);
        return page;
    }
}
