/*
 * Keeps one candidate note for each lane in touchableNotes, and CanHitItem accepts no other.
 * UpdateNoteableHit refills a lane whose candidate is missing or no longer available, while
 * RemoveTouchableItem and ReAddItemToNoteList empty the entry for the next refill. OnHit adds the
 * logging, tutorial count and stage sound before the base class handles the hit.
 */
using System.Globalization;
using Zarvo.GMTool2;

namespace Zarvo;

// Which note of each lane may be hit, and what a hit sets off.
public partial class GameManager
{
    /// <summary>Whether swipes count towards the swipe tutorial.</summary>
    public bool shouldCheckSwipePopup;

    /// <summary>
    /// The chart time of the last stage note that sounded, so that stage notes sharing one time
    /// sound once.
    /// </summary>
    private float lastTimePlayStageSFX;

    /// <summary>The next note that is still to be played, on any lane.</summary>
    public ItemBase? GetFirstItem() => GetFirstItemOnLane(Lane.LEFT | Lane.MID | Lane.RIGHT);

    /// <summary>
    /// Lanes are flags, so one call can search several. The first match in list order wins, which
    /// makes the order of notesList decide which note is next.
    /// </summary>
    public ItemBase? GetFirstItemOnLane(Lane lane)
    {
        foreach (var note in noteGenerator.notesList)
        {
            if ((note.lane & lane) != 0 && note is { AvailableOnLane: true, noteType: NoteType.TOUCHER }) return note;
        }

        return null;
    }

    /// <summary>
    /// Notes that share the first one's time count as first too: with two notes at 12.5 s on
    /// different lanes, both pass. With no note left, none does.
    /// </summary>
    public bool IsFirstItem(ItemBase item) =>
        GetFirstItem()?.noteData is { } first && (first.noteID == item.noteData.noteID || first.timeAppear == item.noteData.timeAppear);

    public override bool CanHitItem(ItemBase item) => touchableNotes.GetValueOrDefault(item.lane) == item;

    public void RemoveTouchableItem(ItemBase item)
    {
        // The check keeps a late removal from throwing out the note that has since taken the lane.
        if (CanHitItem(item)) touchableNotes[item.lane] = null;
    }

    public override void AddToRemoveTouchedItem(ItemBase item) => RemoveTouchableItem(item);

    /// <summary>
    /// Whatever the lane holds is dropped, so that the next refill searches the list from its start
    /// and can find the returned note.
    /// </summary>
    public override void ReAddItemToNoteList(ItemBase item, int index) => touchableNotes[item.lane] = null;

    public bool AnyTouchableNotes()
    {
        foreach (var note in touchableNotes.Values)
        {
            if (note is { AvailableOnLane: true }) return true;
        }

        return false;
    }

    public void UpdateNoteableHit()
    {
        for (int i = 0; i < TotalLanes; i++)
        {
            var lane = Lanes.At(i);
            if (touchableNotes[lane] is not { AvailableOnLane: true }) touchableNotes[lane] = GetFirstItemOnLane(lane);
        }
    }

    public override void OnHit(ItemBase item)
    {
        // While itemStarts holds anything, a hit does nothing here, and the base class does not
        // hear of it either.
        if (itemStarts.Count > 0) return;
        var note = item.noteData;
        if (ZarvoGMData.EnableLogTapNote)
        {
            Log.Info(string.Format(
                CultureInfo.InvariantCulture, "[Note] hit {0} on {1} at {2:0.000} s, played at {3:0.000} s", note.noteID, item.lane, note.timeAppear, playTimeInCurrentLoop));
        }

        if (shouldCheckSwipePopup && note.isSwipe && note.noteID != losingSwipeNoteId)
        {
            GSystem.Profile?.AddNoteAppearTimes(UITutorial.SwipeNote, 1);
        }

        if (note.isStage && lastTimePlayStageSFX < note.timeAppear)
        {
            WwiseSystem.PlayOneShot(SFXEventName.STAGE_CHANGE);
            lastTimePlayStageSFX = note.timeAppear;
        }

        base.OnHit(item);
    }
}
