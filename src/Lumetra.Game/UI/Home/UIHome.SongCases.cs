namespace Lumetra.Game;

// The three song-case slots.
public sealed partial class UIHome
{
    public void SetupSongCaseSlots() => Log.Info("[UIHome] CheckSongCaseSlotsStatus");
}
