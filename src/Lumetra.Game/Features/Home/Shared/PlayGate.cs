namespace Lumetra.Game;

/// <summary>Holds songs back while their coins would have no case to go into.</summary>
public static class PlayGate
{
    public static bool AreSlotsFull => GSystem.instance.IsFullSongCaseSlots;

    public static bool IsOpen =>
        !AreSlotsFull || GSystem.instance.offerPlaySystem.IsInPlayTime || SongCaseController.Instance.CanPlayForever();
}
