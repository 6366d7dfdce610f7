namespace Lumetra.Game;

// The player's calibration of sound against picture.
public sealed partial class GSystem
{
    /// <summary>Added to a positive calibration while a Bluetooth headset is connected, in milliseconds.</summary>
    private const int BluetoothAllowance = 100;

    /// <summary>The preference that holds the calibration of the output in use.</summary>
    public static string MusicSyncKey =>
        Device.Headset == Headset.Bluetooth ? GamePlayConstant.Instance.MUSIC_SYNC_HEADSET : GamePlayConstant.Instance.MUSIC_SYNC;

    /// <summary>The milliseconds by which every note of a chart is put later.</summary>
    public int musicSync { get; private set; }

    /// <summary>What <see cref="musicSync"/> comes to, on the output in use, when that calibration is stored.</summary>
    public static int MusicSyncFor(int stored) => Device.Headset == Headset.Bluetooth && stored > 0 ? stored + BluetoothAllowance : stored;

    public void UpdateMusicsync() => musicSync = MusicSyncFor(Preferences.GetInt(MusicSyncKey));
}
