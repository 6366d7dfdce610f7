namespace Lumetra.Game;

/// <summary>
/// A line of text that scrolls like a ticker when it is too wide for its box. Two partners with long texts, such as a title
/// and its singer, wait for each other after every pass.
/// </summary>
public partial class MoveTextBox : Component
{
    /// <summary>Units a second; negative is to the left.</summary>
    public float speed = -50;

    /// <summary>The gap between the two copies.</summary>
    public float offset = 50;

    /// <summary>When false, a text that fits moves too.</summary>
    public bool onlyLongCharacter = true;

    /// <summary>Seconds that partners rest before they start together.</summary>
    public float timeDelayRunText = 1.5f;
    public MoveTextBox? partner;

    /// <summary>Where a text stands that does not move.</summary>
    public Anchor restingAlign = Anchor.Left;

    private Label textA = null!;
    private Label textB = null!;
    private Mask mask = null!;
    private float withText;
    private float withParent;
    private float passLength;
    private float shift;
    private float? pauseLeft;
    private bool isDirty = true;

    public string text
    {
        get => currentText;
        set
        {
            if (value != currentText) UpdateText(value);
        }
    }

    public string currentText { get; private set; } = "";

    public Color color
    {
        get => textA.Color;
        set => textA.Color = textB.Color = value;
    }

    public bool isRun { get; private set; }

    public bool isLongChar => textA.PreferredWidth > Node.Box.Width;

    public bool isDelayToRun => isLongChar && partner is { isLongChar: true };

    private bool Moves => withText > withParent || !onlyLongCharacter;

    /// <summary>Nudges a position whose tenths are odd up to the next even tenth.</summary>
    public static float Convert(float value)
    {
        float tenths = MathF.Round(value * 10, MidpointRounding.AwayFromZero);
        return tenths % 2 == 0 ? value : (tenths + 1) / 10;
    }

    public void UpdateText(string newText)
    {
        textA.Text = textB.Text = currentText = newText;
        isDirty = true;
        if (IsRunning) Init();
    }

    /// <summary>Lays the copies out at their start, if anything has changed.</summary>
    public void Init()
    {
        if (!isDirty) return;

        isDirty = false;
        (withText, withParent) = (textA.PreferredWidth, Node.Box.Width);
        bool isRoomy = !onlyLongCharacter && withParent > 2 * withText;
        passLength = withText + (isRoomy ? (withParent - withText) / 2 : offset);
        textB.Node.Active = isLongChar;
        mask.Enabled = Moves;
        textA.Align = Moves ? Anchor.Left : restingAlign;
        textA.Node.Box.ExtraSize = textB.Node.Box.ExtraSize = new Vector2(MathF.Max(0, withText - withParent), 0);
        Rewind();
    }

    /// <summary>Drops a pause before a partnered pass that has not ended yet.</summary>
    public void KillRoutine() => pauseLeft = null;

    protected override void OnDisable() => KillRoutine();

    protected override void OnLateUpdate()
    {
        if (textA.Text != currentText || textB.Text != currentText) UpdateText(textA.Text);
        isDirty |= textA.PreferredWidth != withText || Node.Box.Width != withParent;
        Init();
        if (!Moves) return;

        if (!isRun) WaitForPartner();
        else if (shift + (speed * Time.Delta) <= -passLength) Rewind();
        else ShiftTo(shift + (speed * Time.Delta));
    }

    private void WaitForPartner()
    {
        if (partner is { isRun: false }) pauseLeft ??= timeDelayRunText;
        pauseLeft -= Time.Delta;
        isRun = pauseLeft <= 0 || !isDelayToRun;
    }

    private void Rewind()
    {
        ShiftTo(0);
        isRun = !isDelayToRun;
        pauseLeft = null;
    }

    /// <summary>Only what is shown is snapped: at a high frame rate the snap would undo each step.</summary>
    private void ShiftTo(float x)
    {
        shift = x;
        textA.Node.Box.Position = new Vector2(Convert(x), 0);
        textB.Node.Box.Position = new Vector2(Convert(x + passLength), 0);
    }
}
