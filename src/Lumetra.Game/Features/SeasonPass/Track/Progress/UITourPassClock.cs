namespace TourPassSystem;

/// <summary>
/// The time that the season on the track screen has left, in days and hours, or in hours and minutes on its last day. From
/// three days before the end it takes the ending colours, and its clock ticks with the countdown.
/// </summary>
public sealed partial class UITourPassClock : Component
{
    public const string TickTock = "TickTock";

    private static readonly TimeSpan EndingFrom = TimeSpan.FromDays(3);

    private Label _text = null!;
    private VisualStates _bgVS = null!;
    private Image _imgClockIcon = null!;
    private ClipPlayer _animator = null!;
    private Color _colorNormal = Palette.Text;
    private Color _colorEnding = Palette.Gold;

    /// <summary>Where the time left comes from; the clock stands still without one.</summary>
    public Func<TimeSpan>? GetTimeLeft { get; set; }

    /// <summary>What the clock shows for a time left, and whether that is in the ending colours.</summary>
    public static (string Text, bool IsEnding) TextOf(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        bool isEnding = left < EndingFrom;
        return (left.TotalDays >= 1 ? $"{left.Days}D {left.Hours}H" : $"{left.Hours}H {left.Minutes}M", isEnding);
    }

    protected override void OnUpdate()
    {
        if (GetTimeLeft is null) return;

        var left = GetTimeLeft();
        var (text, isEnding) = TextOf(left);
        _text.Text = text;
        _bgVS.Show(isEnding ? 1 : 0);
        _text.Color = _imgClockIcon.Color = isEnding ? _colorEnding : _colorNormal;

        // The tick goes round once every four seconds, in step with the seconds counting down.
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        _animator.Play(TickTock, 1 - (0.25f * ((left.Seconds % 4) + (left.Milliseconds / 1000f))));
    }
}
