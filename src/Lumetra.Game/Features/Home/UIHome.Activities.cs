namespace Lumetra.Game;

// What follows every show, one thing after another, each waiting until the popups of the one before have closed.
public sealed partial class UIHome
{
    private const float ClosingPause = 1.5f;

    /// <summary>The screens that one tap opens from here whatever the player holds.</summary>
    private static readonly string[] AlwaysOneTapAway =
        [GUIName.GUI_UIUserProfile, GUIName.GUI_UIMusicLibrary, GUIName.GUI_UISongCollection, GUIName.GUI_UISettings];

    /// <summary>
    /// The screens that one tap opens from here now, whose trees are built once all else has had its turn: first the season
    /// track while its bar is up, and with them the reveal, while a case that has been unlocked waits for a tap on its slot.
    /// </summary>
    private string[] OneTapAway =>
    [
        .. tourPassPanel is { Node.Active: true } ? [GUIName.GUI_UITourPass] : Array.Empty<string>(),
        .. AlwaysOneTapAway,
        .. SongCaseController.Instance.HasSongCaseToOpen() ? [GUIName.GUI_UIRewardSongCard] : Array.Empty<string>(),
    ];

    /// <summary>The event popups of this show.</summary>
    public MyProfile.EventSequence? eventSequence { get; private set; }

    /// <summary>Whether this show's activities have all had their turn.</summary>
    public bool IsSettled { get; private set; }

    public static bool IsBubbleValueBundleAvailable => GSystem.instance.isStartSession && ValueBundle.HasValueBundle;

    /// <summary>The next step comes a frame later at the soonest, so that no frame takes several.</summary>
    private static Wait OnTop => Wait.For(FromNextFrameOnTop());

    /// <summary>A popup counts from the moment it is asked for, or the next step would open its own while that one fades in.</summary>
    private static Wait OnTopNow => Wait.Until(static () => IsOnTop(AlwaysAbove) && !Screens.IsOpening(AlwaysAbove));

    public void ShowUserRegister() => RegisterPrompt.Show();

    /// <summary>Takes up a reveal that was cut off, or else opens a box that is full.</summary>
    private static void ResumeRewardReveal()
    {
        // The shop comes here behind the reveal of what it has sold, which must not be replaced.
        if (UIRewardSongCard.IsShown) return;

        var saved = Player.curSaveRewardSongCardData;
        if (saved is not null) Log.Info($"curSaveRewardSongCardData: {Json.Write(saved)}");

        if (saved is { songRewardId: >= 0, step: >= UIRewardSongCard.SaveRewardSongCardData.SongWon })
        {
            Log.Info($"curSaveRewardSongCardData: {saved.songRewardId}");
            if (SongDatabase.Current.GetSongById(saved.songRewardId) is { } song) OpenBox(song.eSongCardType, song);
        }
        else if (saved is { cardTypes.Count: > 0 })
        {
            Screens.ShowGUI(GUIName.GUI_UIRewardSongCard, new UIRewardSongCard.ForceData { savedData = saved });
        }
        else if (SongBoxController.Instance.CheckHasSongReward(out var cardTypeReward))
        {
            OpenBox(cardTypeReward, SongBoxController.Instance.GetSongReward());
        }

        static void OpenBox(ESongCardType type, SongDataData? song) =>
            Screens.ShowGUI(GUIName.GUI_UIRewardSongCard, new UIRewardSongCard.OpenSongBoxData { songCardType = type, rewardSong = song });
    }

    private static void CheckValueBundleBubble()
    {
        if (!IsBubbleValueBundleAvailable) return;

        var (last, now) = (Player.bundleBubbleData.LastTimeBubbleShow, TimeManager.GameTime);
        Log.Info($"[UIHome] lastTimeShowBubble = {last}, currentTime = {now}");
        if (TimeManager.Instance.GetDayDiff(last, now) != 0) Screens.ShowGUI(GUIName.GUI_UIEventBubblePopUpValueBundle);
    }

    private IEnumerable<Wait> IHomeActivities(float delay)
    {
        IsSettled = false;

        // The badge keeps the old level until the new one has been celebrated.
        topBar.levelPanel.refreshOnEnable = false;
        topBar.levelPanel.SetLevelText($"{GSystem.instance.levelUnlockSystem.Level}");
        Log.Info("STEP1");
        yield return Wait.Until(() => endShowing);
        if (delay > 0) yield return Wait.Seconds(delay);

        Log.Info("STEP2");
        SetupSongCaseSlots();
        yield return Wait.Until(() => korvexcoinFillCompleted && !Array.Exists(slots, static slot => slot.IsAboutToFill));

        Log.Info("STEP3");
        CheckSongInfoPanel();
        yield return Wait.Until(() => songInfoPanel.IsEffectCompleted);

        Log.Info("STEP4");
        yield return OnTop;

        Log.Info("STEP5");
        yield return Wait.For(DelayCheckRewardUnlockByLevel());
        yield return OnTop;

        // A new season's bar waits until its announcement has been queued.
        bool hasSeasonBar = TourPassManager.instance.curTourPassSeasonData is not { isNew: true } && CheckTourPassBarPanel(force: false);
        if (hasSeasonBar) yield return Wait.Until(() => tourPassPanel is not { isTourPointEffectDone: false });

        Log.Info("STEP6");
        yield return Wait.Until(() => showUnlockLevelCompleted);
        yield return OnTop;

        // The level journey stops the preview, and a song that brought only coins has not started one.
        CheckAndPlaySongBG();
        RegisterPrompt.Check();
        topBar.levelPanel.Refresh();
        yield return OnTop;

        yield return Wait.For(MakeCardBonusAhead());
        SongCardBonusController.Instance.ShowCardBonus();
        yield return OnTop;

        // Asked in this frame: the event popups open at its end at the soonest, and what follows does not wait for them.
        eventSequence = HomeEventPopups.Register(this);
        yield return OnTopNow;

        if (!hasSeasonBar) CheckTourPassBarPanel(force: true);
        CheckValueBundleBubble();
        yield return Wait.Seconds(ClosingPause);

        UIBottomBar.Instance?.CheckEventPanel();
        GSystem.instance.CheckConnectionStatus();

        // Each in a quiet frame of its own, and each step of its preparation in one after that, so that none is built in the
        // frame that opens the network popup, nor while another screen makes its entrance, and no frame here is long.
        foreach (string screen in OneTapAway)
        {
            yield return Wait.For(GUIHandlerBase.QuietFrame());
            Screens.BuildAhead(screen);
            yield return Wait.For(Screens.PrepareAhead(screen));
        }

        IsSettled = true;
    }

    private static IEnumerable<Wait> FromNextFrameOnTop()
    {
        yield return Wait.NextFrame;
        yield return OnTopNow;
    }

    /// <summary>The bonus card, should it be offered, is built and prepared on the frames before it opens.</summary>
    private static IEnumerable<Wait> MakeCardBonusAhead()
    {
        if (!SongCardBonusController.Instance.MayBeDue) yield break;

        Screens.BuildAhead(GUIName.GUI_UISongCardBonus);
        yield return Wait.For(Screens.PrepareAhead(GUIName.GUI_UISongCardBonus));
        yield return OnTop;
    }

    private bool CheckTourPassBarPanel(bool force)
    {
        if (tourPassPanel is null || (!force && popupData is { isFromDailyShuffle: true })) return false;
        tourPassPanel.Init(force: true);
        return true;
    }
}
