namespace Lumetra.Testing;

public static partial class Profiles
{
    /// <summary>
    /// Level 4 with 30 of 33 stars, twelve songs of which nine have scores, 125 gems, and every reward so far received. One case
    /// can be opened, one waits to be unlocked, and one is filling. Today's bundle bubble has been seen.
    /// </summary>
    public static void MidGame(UserData profile)
    {
        PastTutorial(profile);
        profile.curDiamond = 125;
        profile.songCompletedCounter = profile.sessionCount = profile.songStartCount = 14;
        profile.minorData.adjustingContentCount = 0;
        profile.noteAppearTimes.Add(new NoteAppearTimesData { noteType = UITutorial.SwipeNote, times = 1 });
        profile.listSongIDUnlocked.AddRange([4, 11, 12, 14, 17, 20]);
        profile.favouritedSongIDs.AddRange([6, 18]);
        profile.recentlySongList.AddRange([6, 18, 7]);

        Played(6, 4, 36_420);
        Played(18, 5, 47_150, EMedal.Platinum);
        Played(4, 5, 44_300, EMedal.Gold);
        Played(7, 2, 15_870);
        Played(8, 4, 31_905);
        Played(9, 3, 24_260);
        Played(10, 2, 21_510);
        Played(12, 3, 26_775);
        Played(14, 2, 16_040);

        ReceivedLevelsUpTo(profile, 4);
        profile.bundleBubbleData.LastTimeBubbleShow = Time.LocalNow.Date;
        profile.totalSongCase = 6;
        profile.CollectedFirstSongBox = true;
        profile.lstSongCase =
        [
            CaseIn(0, ESongCaseState.Unlocked),
            CaseIn(1, ESongCaseState.Ready, ESongCaseType.Large),
            CaseIn(2, ESongCaseState.Waiting, coins: 60),
        ];

        void Played(long id, int stars, int score, EMedal medal = EMedal.None) => profile.listSessionData.Add(new SessionData
        {
            songID = id,
            star = stars,
            prevStar = stars,
            medal = medal,
            prevMedal = medal,
            score = score,
            bestScore = score,
            playCount = 1,
        });
    }

    /// <summary>A case that the home screen has already shown in that state.</summary>
    /// <summary>Every feature and reward of the levels up to this one, granted and received.</summary>
    public static void ReceivedLevelsUpTo(UserData profile, int level)
    {
        profile.levelUnlockedData = new LevelUnlockSystem.SaveData { unlockedLevel = level };
        foreach (var row in new LevelUnlockSystem.LevelUnlockConfig().levels.Where(row => row.level <= level))
        {
            row.unlockFeatures.ForEach(feature => profile.levelUnlockedData.Grant(row.level, feature, 1));
            row.rewards.ForEach(reward => profile.levelUnlockedData.Grant(row.level, reward.rewardType, reward.rewardValue));
        }

        profile.levelUnlockedData.unlockedRewards.ForEach(reward => reward.Received());
    }

    public static SongCaseData CaseIn(int slot, ESongCaseState state, ESongCaseType type = ESongCaseType.Small, int coins = 100) => new()
    {
        index = slot,
        State = state,
        prevState = state,
        type = type,
        korvexCoin = coins,
        prevKorvexCoin = coins,
        timeRequire = TimeSpan.FromMinutes(72).TotalSeconds,
        diamond = 12,
        maxDiamond = 12,
    };
}
