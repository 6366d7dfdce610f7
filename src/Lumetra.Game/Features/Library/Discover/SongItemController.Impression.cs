/*
 * Checks each frame whether the row is on screen and, two seconds after it first is, sends the
 * impression events for its song. OnUpdate sets sent and starts the delayed LogImpression;
 * ForgetImpression undoes both, so that the row can report again. A song that is neither free nor
 * unlocked adds an event about how it is unlocked.
 */
namespace Lumetra.Game;

// Reporting, once for each binding, that the player has had the song in view.
public sealed partial class SongItemController
{
    private const string ImpressionEvent = "song_impression";
    private const float ImpressionDelay = 2;
    private const float LowestSeen = 25;

    private Routine? impression;
    private bool sent;

    protected override void OnUpdate()
    {
        if (sent || isFreesongCard || songData is null) return;
        float height = Screen.FromCanvas(Node.Position).Y;
        if (height <= LowestSeen || height >= Screen.Size.Y) return;

        // Set when the wait starts, not when it ends, or each frame in between would start
        // another.
        sent = true;
        impression = StartRoutine(Wait.Seconds(ImpressionDelay).Then(LogImpression));
    }

    private void ForgetImpression()
    {
        // LogImpression reads songData only when it runs, so a report left waiting could name a
        // newly bound song.
        impression?.Stop();
        sent = false;
    }

    private void LogImpression()
    {
        if (GSystem.instance.isTutorial) GamePlayConstant.songPlayType = SongPlayType.tutorial;
        // The place in the full table, tutorials included. The first song is sent as 1, and one
        // that is not found (-1) as 0.
        int order = SongDatabase.Current.GetAllSongsFromConfig()
            .FindIndex(song => song.songName == songData.songName && song.singer == songData.singer);
        Param[] facts =
        [
            ("song_name", songData.songName),
            ("song_vantor_id", songData.vantor_id_v3),
            ("song_mode", $"{GamePlayConstant.songModeCur}"),
            ("song_order", order + 1),
            ("song_unlock_type", GameAnalyticConstants.GetUnlockType2(songData.unlockType)),
            ("song_play_type", $"{playType}"),
            ("connection", AnalyticsUtils.IsOnlineString),
            ("location", $"{songStartPlacement}"),
            ("accumulated_count", AnalyticsUtils.TakeAccumulatedCount(ImpressionEvent)),
        ];
        AnalyticService.Send(ImpressionEvent, facts);
        AnalyticService.Send("play_song_impression", facts);
        if (!IsFreeOrUnlocked) LogUnlockImpression();
    }

    private void LogUnlockImpression()
    {
        const string EventName = "unlock_song_impression";
        // LogUnlock reports whatever is not a diamond song as a rewarded video, so other unlock
        // types are sent by name only.
        if (CostsDiamonds) LogUnlock(EventName, SongType.Locked_By_Diamond);
        else if (songData.unlockType == (int)UnlockType.UNLOCK_BY_ADS) LogUnlock(EventName, SongType.Locked_By_Ads);
        else AnalyticService.Send(EventName, ("song_name", songData.songName));
    }
}
