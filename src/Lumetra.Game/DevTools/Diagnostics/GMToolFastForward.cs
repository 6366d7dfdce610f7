namespace Quillon.Utils;

/// <summary>
/// The second panel's fast-forward button: held, the song runs ahead; its ring shows how far into the song the play
/// is, and its label the time.
/// </summary>
public sealed class GMToolFastForward : Component, IPressHandler
{
    public IFillable? durationFill;
    public Label? timeText;

    public static Node Build()
    {
        var forward = new GMToolFastForward();
        var ring = new Ring(Palette.Mint, 5) { TrackColor = Palette.Unlit, FillAmount = 0 };
        forward.durationFill = ring;
        var node = Kit.Group(
                Kit.Patch(Palette.SheetTop, Shape.Round).Fill(),
                new Node("Played").Fill(4).With(ring),
                Kit.Icon("forward", 26, Palette.Text),
                Kit.Caption("00:00:00").Pin(Anchor.Bottom, 0, -22).Wide(90).As(out Label time))
            .Named("Fast forward").Sized(64).With(new Button(null)).With(forward);
        forward.timeText = time;
        return node;
    }

    /// <summary>Runs the song being played ahead while it is held.</summary>
    public void OnFastForward(bool holding) => GSystem.Gameplay?.FastForward(holding);

    /// <summary>How a time into the song is written under the button.</summary>
    public static string Format(float seconds) => TimeSpan.FromSeconds(Math.Max(0, seconds)).ToString(@"mm\:ss\:ff");

    public void OnPress(PointerEvent pointer) => OnFastForward(true);

    public void OnRelease(PointerEvent pointer) => OnFastForward(false);

    protected override void OnUpdate()
    {
        if (GSystem.Gameplay is not { mainGameAudio: { } audio } manager) return;
        float length = audio.GetClipLength;
        if (length == 0) return;
        float time = manager.playTimeInCurrentLoop;
        durationFill?.FillAmount = Math.Clamp(time / length, 0, 1);
        timeText?.Text = Format(time);
    }
}
