namespace Zarvo;

/// <summary>One song's play record: an entry of the history, or the session in progress.</summary>
public sealed class SessionData
{
    public GameMode gameMode;
    public long songID;
    public SongDifficultyType songDifficulty;
    public GamePlayMode gamePlayMode;

    /// <summary>The stars before the last improvement.</summary>
    public int prevStar;
    public int star;
    public int score;

    /// <summary>The medal before the last improvement.</summary>
    public EMedal prevMedal;
    public EMedal medal;
    public int bestScore;
    public string songName = "";
    public float duration;
    public int playCount;
    public bool isMaxScore;

    // How the session came about, for analytics.
    public string songMode = "";
    public string playType = "";
    public string playValue = "";
    public string location = "";

    public SessionData()
    {
    }

    /// <summary>Copies the results, but neither the analytics context nor <see cref="isMaxScore"/>.</summary>
    public SessionData(SessionData other)
    {
        gameMode = other.gameMode;
        songID = other.songID;
        songDifficulty = other.songDifficulty;
        gamePlayMode = other.gamePlayMode;
        prevStar = other.prevStar;
        star = other.star;
        score = other.score;
        prevMedal = other.prevMedal;
        medal = other.medal;
        bestScore = other.bestScore;
        songName = other.songName;
        duration = other.duration;
        playCount = other.playCount;
    }

    internal bool ReachesMaxScore => bestScore >= ScoreSystem.GetMaxScore(songDifficulty);

    /// <summary>Takes over whatever the later session did better.</summary>
    internal void KeepBestOf(SessionData later)
    {
        songDifficulty = later.songDifficulty;
        if (medal < later.medal) (prevMedal, medal) = (medal, later.medal);
        if (star < later.star) (prevStar, star) = (star, later.star);
        score = Math.Max(score, later.score);
        bestScore = Math.Max(bestScore, later.bestScore);
        isMaxScore |= later.ReachesMaxScore;
        playCount = Math.Max(playCount, later.playCount);
    }
}

public enum EMedal
{
    None,
    Gold,
    Platinum,
    Diamond,
}
