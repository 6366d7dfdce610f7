using System.Globalization;

namespace Lumetra.Game;

/// <summary>
/// Calibration: the player taps along to a click, and the way their taps lag or lead becomes the offset of every note.
/// The pad pulses when a note would then reach the line, so the result can be judged by eye too.
/// </summary>
public sealed partial class UIMusicSync : GUIBase
{
    /// <summary>In milliseconds, either way.</summary>
    public const int LargestOffset = 300;

    private const int NudgeStep = 5;
    private const float PulseSwell = 0.08f;
    private const int MusicChannel = GSystem.BACKGROUND_SOUND_CHANNEL;

    private static readonly Key[] TapKeys = [Key.Space, Key.A, Key.S, Key.D, Key.J, Key.K, Key.L];

    private readonly TapTally taps = new();
    private readonly Slider slider = new(-LargestOffset, LargestOffset) { Step = 1 };
    private Metronome metronome = null!;
    private BeatDial dial = null!;
    private TapScale scale = null!;
    private Node speaker = null!;
    private Shape tapFlash = null!;
    private Label statusText = null!;
    private Label offsetText = null!;
    private Label outputText = null!;
    private Action? onDone;
    private bool wasMusicMuted;

    /// <summary>The calibration as it would be stored, in milliseconds.</summary>
    public int Offset => (int)slider.Value;

    /// <summary>Takes, optionally, an <see cref="Action"/> to run once a calibration has been stored.</summary>
    public override bool Show(params object?[] parameter)
    {
        onDone = parameter.At<Action>();
        outputText.Text = Device.Headset == Headset.Bluetooth ? "Bluetooth offset" : "Note offset";
        StartOver(Preferences.GetInt(GSystem.MusicSyncKey));
        return base.Show(parameter);
    }

    public override void OnBackKeyAndroid() => Hide();

    public void PressDone()
    {
        Preferences.SetInt(GSystem.MusicSyncKey, Offset);
        Preferences.Save();
        GSystem.instance.UpdateMusicsync();
        onDone?.Invoke();
        Hide();
    }

    protected override void OnCreate()
    {
        dial.Pressed += Tap;
        slider.Changed += _ => ShowOffset();
    }

    protected override void OnEnable()
    {
        base.OnEnable();

        // Any other music would be a second beat to follow.
        wasMusicMuted = SoundGroups.Music.Muted;
        SoundManager.instance.SetChannelMute(MusicChannel, true);
    }

    protected override void OnDisable()
    {
        if (!SoundManager.IsNull) SoundManager.instance.SetChannelMute(MusicChannel, wasMusicMuted);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        foreach (var input in Input.Events)
        {
            if (input.Kind == InputKind.KeyDown && Array.IndexOf(TapKeys, input.Key) >= 0) Tap(input.Time);
        }

        // The dial is seen when the picture reaches the display, as the notes are.
        float beats = (metronome.OffsetAt(Time.Real + Time.PictureLead) - (GSystem.MusicSyncFor(Offset) / 1000f)) / Metronome.BeatSeconds;
        dial.Phase = beats - MathF.Floor(beats);
        speaker.LocalScale = Vector3.One * (1 + (PulseSwell * MathF.Pow(1 - dial.Phase, 6)));
    }

    /// <summary>The value to store for the notes to move by that much, which differs on an output that has an allowance.</summary>
    private static int StoredFor(float milliseconds) =>
        Enumerable.Range(-LargestOffset, (2 * LargestOffset) + 1).MinBy(stored => MathF.Abs(GSystem.MusicSyncFor(stored) - milliseconds));

    private void Tap(double moment)
    {
        taps.Add(metronome.OffsetAt(moment) * 1000);
        if (taps.Estimate is { } estimate) slider.Value = StoredFor(estimate);
        ShowStatus();

        tapFlash.KillTweens();
        tapFlash.Alpha = 0.3f;
        tapFlash.FadeTo(0, 0.2f).Unscaled();
    }

    private void StartOver(int offset)
    {
        taps.Clear();
        tapFlash.Alpha = 0;
        slider.SetWithoutNotify(offset);
        ShowOffset();
        ShowStatus();
    }

    private void ShowOffset()
    {
        int inForce = GSystem.MusicSyncFor(Offset);
        offsetText.Text = inForce.ToString("+0 ms;−0 ms;0 ms", CultureInfo.InvariantCulture);
        scale.Needle = inForce;
    }

    private void ShowStatus() => (statusText.Text, statusText.Color) = taps switch
    {
        { Offsets.Count: 0 } => ("Click the speaker or press Space", Palette.QuietText),
        { IsFull: false } => ($"Keep going: {TapTally.Capacity - taps.Offsets.Count} more", Palette.Gold),
        { Estimate: null } => ("A little uneven: keep tapping", Palette.Gold),
        _ => ("Nice and steady! Ready to save", Palette.Mint),
    };
}
