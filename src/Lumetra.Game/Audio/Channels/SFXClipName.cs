/*
 * Holds the keys for clip lookup, which must equal the clips' own names to the letter, since
 * `InitSound` files clips under `clip.Name` and a name not found plays nothing.
 */
namespace Lumetra.Game;

/// <summary>The names under which <see cref="SoundManager"/> knows its clips.</summary>
public static class SFXClipName
{
    public const string BackgroundSong = GSystem.MAIN_SOUND_NAME;
    public const string MenuTuneIntro = "BGM - Click Play";
    public const string MenuTuneLoop = "BGM - Click Play edited - Loop path";
    public const string FlipDisc = "SFX - Flip disc";
    public const string WinResult = "SFX - WinResult";
    public const string Death = "SFX - Death";
    public const string Crowd = "SFX - Crowd 2";
    public const string TourPassLevelUpgrade = "SFX - TP_LevelUpgrade";
}
