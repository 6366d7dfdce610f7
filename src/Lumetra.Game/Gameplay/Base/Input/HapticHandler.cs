namespace Zarvo;

/// <summary>The vibration of hits and holds, for a player who has it switched on.</summary>
public sealed class HapticHandler
{
    private const double ComboGap = 0.3;

    private readonly LongNoteHaptic holdTick = new();
    private double lastCombo = double.NegativeInfinity;

    private static HapticHandler Current => App.PerRun<HapticHandler>();

    private static bool IsOn => GSystem.Profile is { vibrationOn: true };

    /// <summary>Notes that come together are felt as one.</summary>
    public static void DoHaptic(ItemBase note)
    {
        if (!IsOn) return;
        if (note.HasComboItems)
        {
            if (Time.Real - Current.lastCombo < ComboGap) return;
            Current.lastCombo = Time.Real;
        }

        Haptics.Play(note.noteData.hasShake ? Haptic.Heavy : Haptic.Medium);
    }

    public static void DoTransientHapticOnce(ItemBase note)
    {
        if (!IsOn) return;
        if (Current.holdTick is { enable: true } tick) Haptics.Tap(tick.intensity, tick.sharpness);
        else DoHaptic(note);
    }
}
