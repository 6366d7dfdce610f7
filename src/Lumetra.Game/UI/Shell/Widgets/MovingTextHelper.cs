/*
 * Scrolls a song name through a masked box by means of two identical labels. SetSongNameAndInit
 * sets the text, places the copies end to end and decides whether scrolling is needed; OnUpdate
 * then moves both, and Wrap sends a copy that has left back to the right.
 */
namespace Lumetra.Game;

/// <summary>Rolls a name that is too long for its box, a unit a frame, one copy on the heels of the other.</summary>
public sealed class MovingTextHelper : Component
{
    public Label text1 = null!;
    public Label text2 = null!;

    private float textWidth;

    public string songName { get; private set; } = "";

    public bool bNeedScroll { get; private set; }

    public static Node Build(out MovingTextHelper ticker, float width, float size = 20)
    {
        ticker = new MovingTextHelper();
        return Kit.Group(
            Kit.Text("", size, FontWeight.Bold).Pin(Anchor.Left).As(out ticker.text1),
            Kit.Text("", size, FontWeight.Bold).Pin(Anchor.Left).As(out ticker.text2))
            .Sized(width, size * 1.4f).With(new Mask()).With(ticker);
    }

    public void SetSongNameAndInit(string name)
    {
        text1.Text = text2.Text = songName = name;
        // Measured after the text is set, since the start position, the scroll check and the
        // wrapping all depend on this name's width.
        textWidth = text1.PreferredWidth;
        text1.Node.Box.Position = Vector2.Zero;
        text2.Node.Box.Position = new Vector2(textWidth, 0);
        CheckNeedScroll();
    }

    public void CheckNeedScroll()
    {
        text1.Node.Active = true;
        // A name that fits, even exactly, stands still with its second copy hidden.
        text2.Node.Active = bNeedScroll = textWidth > Node.Box.Width;
    }

    public void UpdateMovingText()
    {
        text1.Node.Box.Position -= Vector2.UnitX;
        text2.Node.Box.Position -= Vector2.UnitX;
        UpdateRollText();
    }

    public void UpdateRollText()
    {
        Wrap(text1.Node.Box);
        Wrap(text2.Node.Box);
    }

    protected override void OnUpdate()
    {
        if (bNeedScroll) UpdateMovingText();
    }

    private void Wrap(Box box)
    {
        // With a width of 100 the copies start at 0 and 100. After 101 frames the first is at -101
        // and jumps to 100, while the second stands at -1.
        if (box.Position.X < -textWidth) box.Position = box.Position with { X = textWidth };
    }
}
