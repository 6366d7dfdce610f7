namespace Lumetra.Game;

// What bears on how a chart is read.
public sealed partial class GamePlayConstant
{
    /// <summary>The preference that holds the player's calibration.</summary>
    public string MUSIC_SYNC = "MUSIC_SYNC";

    /// <summary>The preference that holds it for a Bluetooth headset.</summary>
    public string MUSIC_SYNC_HEADSET = "MUSIC_SYNC_HEADSET";

    /// <summary>Whether a new player gets the swipes too.</summary>
    public bool isCheat_SkipAdjustContent;
}
