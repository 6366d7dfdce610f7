/*
 * Answers the song-case calls with a log line only, changing no state.
 */
namespace Lumetra.Game;

// The three song-case slots.
public sealed partial class UIHome
{
    public void SetupSongCaseSlots() => Log.Info("[UIHome] CheckSongCaseSlotsStatus");

    public void ShowLeftSongNoti() => Log.Info("[UIHome] No song is left to win.");
}
