/*
 * Gives the player one song: GetReward adds it to their collection, flags a new song in the
 * preferences, makes it the session's song and saves the profile before OnGetReward runs.
 */
namespace TourPassSystem;

/// <summary>The song of a box that rainbow cards have filled.</summary>
public sealed class RewardSongRainbow(SongDataData song) : Reward(RewardType.cardRainbow, song.songName, null)
{
    public SongDataData songDataData => song;

    public override bool CheckIfRewardAvailable() => true;

    public override void GetReward()
    {
        Log.Info($"[RewardSongRainbow] GetReward | ID: {song.ID} | name: {song.songName}");
        SongDatabase.Current.CollectSong(song);
        Log.Info($"[RewardSongRainbow] GetReward | ID: {song.ID} | songName: {song.songName}");
        // Skipped when there is no manager; the callback only logs, so no later step depends on
        // it.
        LeaderBoardManager.instance?.UpdateUser(_ => Log.Info("[RewardSongRainbow][LeaderBoardManager] update user done!"));
        Preferences.SetInt(GamePlayConstant.COLLECT_NEW_SONG, 1);
        GSystem.instance.SessionSongData = song;
        GSystem.SaveProfile();
        OnGetReward?.Invoke();
    }
}
