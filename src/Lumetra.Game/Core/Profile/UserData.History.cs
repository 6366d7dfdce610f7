/*
 * Gathers the results of a song in curSessionData and merges them into listSessionData, which
 * holds one entry a song, found by songID. The totals and lookups read that list afresh on each
 * call, so a result counts in them only after StoreCurrentSessionData. Nothing here saves the
 * profile.
 */
namespace Lumetra.Game;

// The play history, and the figures that follow from it.
public sealed partial class UserData
{
    /// <summary>
    /// Returned for a song without a history entry, which tells it apart from a stored best score
    /// of 0.
    /// </summary>
    private const int NoRankingRecord = 99999;

    public event Action? OnSessionDataChanged;

    public int TotalStar => listSessionData.Sum(entry => entry.star);

    public int TotalScore => listSessionData.Sum(entry => entry.bestScore);

    /// <summary>
    /// DefaultIfEmpty supplies a 0 for an empty history, on which Max would throw.
    /// </summary>
    public int BestScore => listSessionData.Select(entry => entry.bestScore).DefaultIfEmpty().Max();

    public int TotalSongMaxScore => listSessionData.Count(entry => entry.isMaxScore);

    public int TotalGoldMedals => TotalMedalByType(EMedal.Gold);

    public int TotalPlatinumMedals => TotalMedalByType(EMedal.Platinum);

    public int TotalDiamondMedals => TotalMedalByType(EMedal.Diamond);

    public int TotalSong => SongLists.UnlockedSongs.Count;

    public BestScoreData[] bestScoreDatas =>
        [.. listSessionData.Select(entry => new BestScoreData { songID = entry.songID, score = entry.bestScore })];

    /// <summary>How many of the star targets the player has reached.</summary>
    public int GetUserLevel() =>
        GMTool.CustomLevel > 0 ? GMTool.CustomLevel : GSystem.Config.levelByStar?.LevelAt(TotalStar) ?? 0;

    /// <summary>
    /// Stars, medal and best score only rise here, and a new songID does not reset them, so a
    /// different song needs a fresh curSessionData first.
    /// </summary>
    public void UpdateCurrentSession(long songID, int score, int star, EMedal medal, SongDifficultyType songDifficulty)
    {
        var current = curSessionData;
        current.songID = songID;
        current.songDifficulty = songDifficulty;
        SetScore(score);
        // Comes after the difficulty and the score are set, because ReachesMaxScore compares
        // bestScore with the maximum for songDifficulty.
        current.isMaxScore |= current.ReachesMaxScore;
        current.star = Math.Max(current.star, star);
        if (current.medal < medal) current.medal = medal;
    }

    /// <summary>Merges the current session into the history. The caller saves.</summary>
    public void StoreCurrentSessionData()
    {
        var current = curSessionData;
        // A first result is added as a copy, so later changes to the current session do not reach
        // the history. The copy leaves out isMaxScore, hence the initializer. For a known song
        // each figure is raised on its own: 800 points and 2 stars, merged with 650 and 3, become
        // 800 and 3.
        if (GetSessionData(current.songID) is { } entry) entry.KeepBestOf(current);
        else listSessionData.Add(new SessionData(current) { isMaxScore = current.ReachesMaxScore });

        Log.Info($"StoreCurrentSessionData: {current.songID} -> {current.songName}");
        OnSessionDataChanged?.Invoke();
    }

    /// <summary>
    /// The score may fall but the best stays: 500 and then 300 leaves score 300 and bestScore 500.
    /// </summary>
    public void SetScore(int score)
    {
        curSessionData.score = score;
        curSessionData.bestScore = Math.Max(curSessionData.bestScore, score);
    }

    public SessionData? GetSessionData(long songId) => listSessionData.Find(entry => entry.songID == songId);

    public int GetStarOfThisSong(long id) => GetSessionData(id)?.star ?? 0;

    public EMedal GetMedalOfThisSong(long id) => GetSessionData(id)?.medal ?? EMedal.None;

    public int GetPlayCountBySongID(long id) => GetSessionData(id)?.playCount ?? 0;

    public int GetScoreFromSong(long songID) => GetSessionData(songID)?.bestScore ?? 0;

    public int GetLastRankingRecord(long songID) => GetSessionData(songID)?.bestScore ?? NoRankingRecord;

    public int GetTotalStarCount() => TotalStar;

    public int GetTotalPlayCount() => listSessionData.Sum(entry => entry.playCount);

    /// <summary>
    /// An entry holds only its best medal, so a song with Diamond does not count under Gold or
    /// Platinum.
    /// </summary>
    public int TotalMedalByType(EMedal medal) => listSessionData.Count(entry => entry.medal == medal);

    /// <summary>Over the unlocked songs of that difficulty that have been played, without the fraction.</summary>
    public int AverageScoreByDiff(SongDifficultyType songDifficulty) => (int)SongLists.UnlockedSongs
        .Where(song => song.difficulty == songDifficulty)
        .Select(song => GetSessionData(song.ID)?.bestScore)
        .Average()
        .GetValueOrDefault();
}
