namespace Lumetra.Game;

/// <summary>A score with the stars and the medal that it is worth.</summary>
public readonly record struct Grade(int Score, int Stars, EMedal Medal)
{
    public const int AllStars = 5;
}

/// <summary>What a run came to, beside the best that the player had done before it.</summary>
public sealed record SongResult(SongDataData Song, Grade Run, Grade Best, int Coins)
{
    /// <summary>The preference in which the home screen finds the tutorial song's score.</summary>
    public const string TutorialScoreKey = "tmpScore";

    /// <summary>The coins that were in the case being filled before this run's were poured.</summary>
    public int CoinsBefore { get; private init; }

    /// <summary>The part of <see cref="Coins"/> for which the cases had room.</summary>
    public int CoinsPoured { get; private init; }

    /// <summary>Whether the run was one of a new player's first few.</summary>
    public bool IsTutorialPhase { get; private init; }

    /// <summary>The season points that the run earned: none while the season gate is shut.</summary>
    public int SeasonPoints { get; private init; }

    public bool IsNewBest => Run.Score > Best.Score;

    public bool IsNewMedal => Run.Medal > Best.Medal;

    /// <summary>Enters the run in the profile, pays its coins, reports it and saves.</summary>
    public static SongResult Settle(SongDataData song, UIReplay.Data run)
    {
        var profile = GSystem.instance.userData;
        var result = new SongResult(
            song,
            new Grade(run.score, ScoreController.CalScoreToStar(run.score, song.difficulty), ScoreController.CalScoreToMedal(run.score)),
            new Grade(profile.GetScoreFromSong(song.ID), profile.GetStarOfThisSong(song.ID), profile.GetMedalOfThisSong(song.ID)),
            run.korvexCoinReward)
        {
            CoinsBefore = profile.lstSongCase.Find(slot => slot.State == ESongCaseState.Waiting)?.korvexCoin ?? 0,
            IsTutorialPhase = GSystem.IsTutorialSongPlay,
        };

        using var save = GSystem.instance.SaveTogether();
        result = result with { SeasonPoints = EarnSeasonPoints(song, run.score) };

        // Reported first: the events tell a new player's runs by the counter that this one is about to raise.
        result.Report(run.itemLose ?? run.itemLast, run.gamePlay ?? GSystem.Gameplay);
        result.EnterIn(profile);
        profile.KorvexCoin += result.Coins;
        int poured = SongCaseController.Instance.FillKorvexCoinToSongCases();
        LeaderBoardManager.Instance.SendStanding();
        return result with { CoinsPoured = poured };
    }

    /// <summary>
    /// The run's season points, doubled for a daily shuffle play and counted towards the shuffle's day, then added to the
    /// season. Only while the season gate is open, which the game keeps shut.
    /// </summary>
    private static int EarnSeasonPoints(SongDataData song, int score)
    {
        if (TourPassManager.instance.OrNull() is not { isTourPassInRangeAndAvailable: true } season) return 0;
        int points = DailyShuffleController.Instance.CheckAndAddDoubleTourPoint(season.GetTourPassPoint(song.difficulty, score));
        season.AddTourPassPoint(points);
        return points;
    }

    private void EnterIn(UserData profile)
    {
        profile.UpdateCurrentSession(Song.ID, Run.Score, Run.Stars, Run.Medal, Song.difficulty);
        profile.curSessionData.playCount++;
        profile.StoreCurrentSessionData();
        profile.SaveIdOfSongPlayed(Song.ID);
        profile.songCompletedCounter++;
        profile.sessionCount++;
        profile.bFirstTimeLaunchGame = false;

        if (IsNewBest && !profile.songIdNeedToShowBragMessage.Contains(Song.ID)) profile.songIdNeedToShowBragMessage.Add(Song.ID);
        if (Song.IsTutorial) Preferences.SetInt(TutorialScoreKey, Run.Score);
    }

    private void Report(ItemBase? lastNote, GamePlayBase? gameplay)
    {
        AnalyticsUtils.TakeAccumulatedCount("song_result");
        AnalyticHelper.LogFNTutorialSongResult1(Coins, gameplay);
        ProductAnalytic.LogSongResult1(Song, Coins, gameplay);
        AnalyticHelper.LogFNTutorialSongResult2(Coins, gameplay);
        ProductAnalytic.LogSongResult2(Song, Coins, tourPoint: SeasonPoints, Run.Stars, Run.Medal, lastNote, gameplay);
        ProductAnalytic.LogMeResult(Song, Coins, tourPoint: SeasonPoints, Run.Stars, Run.Medal, lastNote, gameplay);
    }
}
