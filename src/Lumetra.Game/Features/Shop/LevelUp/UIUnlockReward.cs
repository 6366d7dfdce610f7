using static Lumetra.Game.LevelRewardPages;

namespace Lumetra.Game;

/// <summary>
/// Shows what a new level has brought, page by page. It grants nothing itself, but tells its opener what the player chose.
/// </summary>
public sealed partial class UIUnlockReward : GUIBase
{
    private const string ContinueState = "Continue", OpenState = "Open", LikeSongsState = "LikeSongs";
    private const string ShowClip = "ShowUnlockRewardLevelUp";
    private const float FanfareDelay = 1, MusicFadeTime = 2;

    private readonly List<ScreenData> showScreensQueue = [];
    private Dictionary<string, UnlockRewardScreen> screens = [];
    private VisualStates buttonVS = null!;
    private ClipPlayer showEffect = null!;
    private Data? popupData;
    private bool isEnd;

    public ScreenData? currentScreen { get; private set; }

    /// <summary>Whether the page has arrived, so that the button may act.</summary>
    public bool canNext { get; private set; }

    public override bool Show(params object?[] parameter)
    {
        showEffect.Play(ShowClip);
        UpdateUserBanner();
        popupData = parameter.At<Data>() ?? popupData;
        (currentScreen, canNext, isEnd) = (null, false, false);
        foreach (var page in screens.Values) page.Node.Active = false;
        ShowButton(ContinueState);

        showScreensQueue.Clear();
        showScreensQueue.AddRange(popupData?.activeScreens.Where(CanShow) ?? []);
        PutGemsBeforeCards();
        Log.Info(showScreensQueue.Count == 0
            ? "showScreensQueue is empty!"
            : $"showScreensQueue: {string.Join(", ", showScreensQueue.Select(entry => entry.screenName))}");
        ShowNextScreen();
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        canNext = false;
        popupData?.OnClose?.Invoke(isEnd);
        if (GUIManager.instance.IsShowed(GUIName.GUI_UIUserProfile))
        {
            GUIManager.instance.GetGUI<UIUserProfile>(GUIName.GUI_UIUserProfile)?.journeyGroup.ActiveAllCoverSong(true);
        }

        base.Hide(parameter);
    }

    /// <summary>Turns a page as the button would. A box has to be acted on.</summary>
    public override void OnBackKeyAndroid()
    {
        if (buttonVS.Node.Active && currentScreen?.screenName != SongBox) OnContinueClick();
    }

    /// <summary>The last page may be left while it still fades in.</summary>
    public void OnContinueClick()
    {
        if (canNext && ShowNextScreen()) return;
        if (showScreensQueue.Count == 0) OnClose();
    }

    public void OnOpenClick() => Choose((type, reward) =>
    {
        if (type == ESongCardType.Wishlist) popupData?.OnOpenLikeSongs?.Invoke(false, reward);
        else popupData?.OnOpenSongBox?.Invoke(type, reward);
    });

    public void OnLikeSongClick() => Choose((_, reward) => popupData?.OnOpenLikeSongs?.Invoke(true, reward));

    public void OnClose()
    {
        SoundManager.instance.ResumeSound(GSystem.BACKGROUND_SOUND_CHANNEL);
        SoundManager.instance.SetVolumnSmooth(GSystem.BACKGROUND_SOUND_CHANNEL, MusicFadeTime, 0, 1);
        isEnd = true;
        Hide();
    }

    /// <summary>False when no page is left.</summary>
    public bool ShowNextScreen()
    {
        PreviewSongManager.Instance.StopCurPreviewSong();
        canNext = showScreensQueue.Count == 0;
        if (showScreensQueue is not [var entry, ..]) return false;
        showScreensQueue.RemoveAt(0);

        if (entry.screenName == Level) Tweens.After(FanfareDelay, () => WwiseSystem.PlayOneShot(SFXEventName.UPGRADE_LEVEL), this);
        else if (entry.screenName == Features) WwiseSystem.PlayOneShot(SFXEventName.UNLOCK_NEWFEATURES);

        if (currentScreen is not null) screens[currentScreen.screenName].OnHide();
        currentScreen = entry;
        FillPage(entry);

        var page = screens[entry.screenName];
        (page.OnShowCompleted, page.OnHideCompleted, page.Node.Active) = (OnPageShown, static gone => gone.Node.Active = false, true);
        page.OnShow(entry.data);
        ShowButton(ActionFor(entry));
        buttonVS.Node.Active = page is not (UnlockLevelScreen or UnlockDiamondScreen);
        return true;
    }

    private static string ActionFor(ScreenData entry) =>
        entry.screenName != SongBox ? ContinueState
        : entry.data is ESongCardType.Wishlist && !SongDatabase.Current.IsUnlockedAll ? LikeSongsState
        : OpenState;

    private void ShowButton(string state)
    {
        buttonVS.Node.Active = true;
        buttonVS.Show(state);
    }

    private void OnPageShown(UnlockRewardScreen page)
    {
        // A page that arrives while the screen is closing must not wake the button.
        if (selfHide) return;
        canNext = true;
        if (page is UnlockLevelScreen) OnContinueClick();
        else buttonVS.Node.Active = true;
    }

    /// <summary>Acting on a box ends the sequence; pages that were still to come are not shown.</summary>
    private void Choose(Action<ESongCardType, LevelUnlockSystem.SaveData.Reward?> report)
    {
        if (!canNext || currentScreen is not { data: ESongCardType type } entry) return;
        canNext = false;
        report(type, entry.saveReward);
        Hide();
    }

    /// <summary>A box ends the sequence, so the gems could otherwise go unseen.</summary>
    private void PutGemsBeforeCards()
    {
        int card = showScreensQueue.FindIndex(entry => entry.screenName == Card);
        int gems = showScreensQueue.FindIndex(entry => entry.screenName == Diamond);
        if (card < 0 || gems < card) return;
        showScreensQueue.Insert(card, showScreensQueue[gems]);
        showScreensQueue.RemoveAt(gems + 1);
    }
}
