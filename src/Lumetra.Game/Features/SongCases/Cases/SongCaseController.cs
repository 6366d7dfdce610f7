namespace Lumetra.Game;

/// <summary>The rules of the three song cases: coins fill them, time or gems unlock them, and opening one gives cards.</summary>
public sealed partial class SongCaseController : SingletonMono<SongCaseController>
{
    /// <summary>The reward type of a case that coins filled.</summary>
    public const string CoinReward = "korvexcoin";

    public const string HomeLocation = "home";

    private static UserData Profile => GSystem.instance.userData;

    private static List<SongCaseData> Cases => Profile.lstSongCase;

    /// <summary>The seconds that a running timer has left on the game clock; negative once it has run out.</summary>
    public static double SecondsLeft(SongCaseData songCase) => SecondsLeft(songCase, TimeManager.NowInMilliseconds);

    public bool InUnlockProcess() => HasSongCaseUnlocking();

    public bool HasSongCaseUnlocking() => Cases.Exists(songCase => songCase.State == ESongCaseState.Unlocking);

    public bool HasSongCaseWaiting() => Cases.Exists(songCase => songCase.State == ESongCaseState.Waiting);

    /// <summary>Whether a case has been unlocked and waits for a tap to be opened.</summary>
    public bool HasSongCaseToOpen() => Cases.Exists(songCase => songCase.State == ESongCaseState.Unlocked);

    /// <summary>
    /// Full cases do not stop a player who has no song left to win from them. That includes one whose last songs belong to no box,
    /// as the slots refuse to open a case while the card pool is empty.
    /// </summary>
    public bool CanPlayForever() => !Cases.Exists(HasRoom)
        && (SongDatabase.Current.AvailableSongs.Count == 0 || SongCardController.Instance.DicPoolSongCard is { Count: 0 });

    /// <summary>Empties the cases if no song is left to win. The caller saves.</summary>
    public void ResetAllSongCase()
    {
        if (SongDatabase.Current.AvailableSongs.Count == 0) Profile.lstSongCase = [new(), new(), new()];
    }

    /// <summary>Starts the case's timer. The other full cases have to wait for it.</summary>
    public void UnlockSongCase(SongCaseData songCase) => StartRoutine(GetServerMilisecond(now =>
    {
        songCase.timeUnlock = now;
        songCase.State = ESongCaseState.Unlocking;
        MoveAll(ESongCaseState.Ready, ESongCaseState.Locked);
        SaveAndShow();
    }));

    /// <summary>Ends the case's wait if its time is over, or at once if <paramref name="immediate"/>.</summary>
    public void UnlockedSongCase(SongCaseData songCase, bool immediate, Action<bool>? callback = null) =>
        StartRoutine(GetServerMilisecond(now =>
        {
            bool isOver = immediate || SecondsLeft(songCase, now) <= 0;
            if (isOver) FinishUnlock(songCase);
            else Log.Error("not enough time");
            callback?.Invoke(isOver);
        }));

    public void OpenReward(SongCaseData songCase, string rewardType = CoinReward, string rewardLocation = HomeLocation)
    {
        LogOpening(songCase, "Open song Case Reward");
        if (!songCase.isFixedCardType) CalculateSongCardTypeReward(songCase);
        Reveal(songCase, rewardType, rewardLocation);
    }

    public void OpenRewardForPvP(SongCaseData songCase, string rewardType, string rewardLocation)
    {
        LogOpening(songCase, "Open song Case Reward for PvP");
        if (!songCase.isFixedCardType) CalculateSongCardTypeRewardForPvP(songCase);
        Reveal(songCase, rewardType, rewardLocation);
    }

    /// <summary>Adds the case's cards to those that the next reveal offers.</summary>
    public void CollectSongCard(SongCaseData songCase)
    {
        if (SongCardController.Instance.DicPoolSongCard is null) SongCardController.Instance.UpdateSongCardPool();

        // A plain loop: a query over the card types would be compiled in the frame that opens the reveal.
        foreach (var type in songCase.listSongCardType)
        {
            Profile.LstSongCardTemp.Add(new SongCardCollectionData(type, songCase.songCardAmount));
        }
    }

    /// <summary>Empties a case that has been opened.</summary>
    public void CollectSongCardComplete(SongCaseData songCase)
    {
        bool anotherIsFilling = Cases.Exists(other => other != songCase && other.State == ESongCaseState.Waiting);
        (songCase.korvexCoin, songCase.timeUnlock, songCase.timeRemain, songCase.timeRequire) = (0, 0, 0, 0);
        songCase.State = anotherIsFilling ? ESongCaseState.None : ESongCaseState.Waiting;
        songCase.type = ESongCaseType.None;
        songCase.songCardAmount = 0;
        SaveAndShow();
    }

    /// <summary>Calls back in its first step, so whoever starts it has the answer at once.</summary>
    public IEnumerable<Wait> GetServerMilisecond(Action<long> callback)
    {
        callback(TimeManager.NowInMilliseconds);
        yield return Wait.EndOfFrame;
    }

    protected override void OnCreate() => Scenes.Keep(Node);

    private static double SecondsLeft(SongCaseData songCase, long now) =>
        songCase.timeRequire - ((now - songCase.timeUnlock) / (double)TimeSpan.MillisecondsPerSecond);

    private static bool HasRoom(SongCaseData songCase) => songCase.State is ESongCaseState.None or ESongCaseState.Waiting;

    private static void MoveAll(ESongCaseState from, ESongCaseState to)
    {
        foreach (var songCase in Cases.FindAll(songCase => songCase.State == from)) songCase.State = to;
    }

    private static void SaveAndShow()
    {
        GSystem.SaveProfile();
        GUIManagerBase.instance?.GetGUI<UIHome>(GUIName.GUI_UIHome)?.SetupSongCaseSlots();
    }

    private static void LogOpening(SongCaseData songCase, string line)
    {
        AnalyticHelper.LogFNSongCaseUnlock(songCase);
        ProductAnalytic.LogSongCaseUnlock(songCase);
        Log.Info(line);
    }

    private void FinishUnlock(SongCaseData songCase)
    {
        songCase.timeUnlock = 0;
        songCase.State = ESongCaseState.Unlocked;
        if (!HasSongCaseUnlocking()) MoveAll(ESongCaseState.Locked, ESongCaseState.Ready);
        SaveAndShow();
    }

    private void Reveal(SongCaseData songCase, string rewardType, string rewardLocation)
    {
        Profile.LstSongCardTemp.Clear();
        CollectSongCard(songCase);
        GUIManager.instance.ShowGUI(
            GUIName.GUI_UIRewardSongCard,
            new UIRewardSongCard.Data { songCase = songCase, rewardType = rewardType, rewardLocation = rewardLocation });
    }
}
