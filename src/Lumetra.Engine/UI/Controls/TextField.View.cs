/*
 * Builds a text field's look and keeps it up to date: a masked window around one line that slides,
 * holding the selection, text and caret. OnAttach assembles the nodes, ShowText refills the label
 * when the text changes, and OnLateUpdate places everything from Caret and anchor, which editing
 * only sets. IndexAt goes the other way, from pointer to index.
 */
namespace Lumetra.Engine.UI;

public sealed partial class TextField
{
    private const float CaretWidth = 2;
    private const float BlinkPeriod = 1.06f;
    private const float SelectionAlpha = 0.35f;

    private readonly Shape caretBar = new() { Radius = Shape.Round };
    private readonly Shape highlight = new() { Radius = 3, Alpha = SelectionAlpha };
    private readonly Node window = new("Window");
    private readonly Node line = new("Line");
    private double caretMoved;

    /// <summary>Between the node's edges and the text.</summary>
    public Edges Padding { get; init; }

    /// <summary>Of the caret and the selection.</summary>
    public Color Accent { get; init; } = Color.White;

    protected internal override void OnAttach()
    {
        (label.RichText, label.Wrap, label.Ellipsis, label.MinSize) = (false, false, false, 0);
        caretBar.Color = highlight.Color = Accent;
        float height = label.Size * label.LineHeight;
        line.Pin(Anchor.Left).With(
            new Node("Selection").With(highlight).Pin(Anchor.Left).Tall(height).Hidden(),
            new Node("Text").With(label).Pin(Anchor.Left),
            new Node("Caret").With(caretBar).Pin(Anchor.Left).Sized(CaretWidth, height).Hidden());
        // The negative padding leaves room for a caret at either end of the text, which sticks out
        // by half its width.
        window.Fill(Padding).Floating().With(new Mask { Padding = new Edges(Left: -CaretWidth, Right: -CaretWidth) });
        if (placeholder is not null)
        {
            placeholder.Align = label.Align;
            window.With(new Node("Placeholder").With(placeholder).Fill());
        }

        Node.With(window.With(line));
        ShowText();
    }

    protected internal override void OnLateUpdate()
    {
        // A locked group does not disable the field, so the focus is given up here.
        if (isFocused && !IsInteractable) Unfocus();

        float caretX = OffsetOf(Caret), left = OffsetOf(SelectionStart);
        caretBar.Node.Active = isFocused;
        // Counted from the caret's last move, so it is lit for 0.53 seconds after each.
        caretBar.Alpha = Maths.Repeat((float)(Time.Real - caretMoved) / BlinkPeriod, 1) < 0.5f ? 1 : 0;
        caretBar.Node.Box.Position = new Vector2(caretX - (CaretWidth / 2), 0);
        highlight.Node.Active = anchor != Caret;
        highlight.Node.Box.Position = new Vector2(left, 0);
        highlight.Node.Box.Width = OffsetOf(SelectionEnd) - left;
        line.Box.Position = new Vector2(LineOffset(isFocused ? caretX : 0), 0);
    }

    /// <summary>A text that fits is aligned as its label says; a longer one slides just enough to keep a place in view.</summary>
    private float LineOffset(float inView)
    {
        float room = MathF.Max(0, window.Box.Width), spare = room - label.PreferredWidth;
        if (spare >= 0) return spare * label.Align.Fractions().X;
        // With room 100, text 150 and the caret at 120, a line at 0 slides to -20.
        return Math.Clamp(Math.Clamp(line.Box.Position.X, -inView, room - inView), spare, 0);
    }

    private void ShowText()
    {
        // One dot per char keeps the label's indices equal to the text's.
        label.Text = IsSecret ? new string('•', text.Length) : text;
        placeholder?.Enabled = text.Length == 0;
    }

    private float OffsetOf(int index) => label.WidthOfFirst(index);

    private int IndexAt(PointerEvent pointer)
    {
        float x = pointer.PositionIn(line).X;
        // With edges at 0, 10 and 20, x = 12 gives 1 and x = 16 gives 2; surrogate pairs are never
        // split.
        int index = 0;
        while (index < text.Length && (char.IsLowSurrogate(text[index]) || x > (OffsetOf(index) + OffsetOf(index + 1)) / 2)) index++;
        return index;
    }
}
