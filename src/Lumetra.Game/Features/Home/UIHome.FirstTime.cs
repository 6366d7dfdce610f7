using ArrowDirection = Lumetra.Game.UIGuide.ArrowDirection;

namespace Lumetra.Game;

// A new player meets the screen bit by bit, with a guide pointing at each.
public sealed partial class UIHome
{
    private const float CollectionEntryDelay = 2;
    private const float LoadingScreenAllowance = 5;

    /// <summary>Whether the busy overlay is up, unseen, to keep the player's hands off until a guide opens.</summary>
    private bool isHoldingInput;

    /// <summary>While true, a single cover stands in for the carousel.</summary>
    public static bool IsFTUIFlow => !SkipsGuides && !GamePlayConstant.Instance.DebugMode
        && (Song is { IsTutorial: true } || Player.listSongIDUnlocked.Count == 0);

    private static bool SkipsGuides => SongDatabase.Current.IsUnlockedAll || GMTool.IsSkipTutorial;

    private static bool HasCaseToOpen => Player.lstSongCase.Exists(static slot => slot.State >= ESongCaseState.Ready);

    public void ShowFirstGuild()
    {
        var guide = Screens.GetGUI<UIGuide>(GUIName.GUI_UIGuide);
        if (Screens.IsShowed(GUIName.GUI_UIGuide) && guide?.GuideData?.guidePt == GuidePoint.COLLECTION) return;
        UIGuide.PutAway();
        ShowGuide(GuidePoint.COLLECTION, ArrowDirection.RIGHT, "This is your <color=blue>Collection</color>", collectionObjs[0]);
    }

    /// <summary>Opens the collection to the player, and points at it the first time.</summary>
    public IEnumerable<Wait> PopUpSongAdded(float delay)
    {
        ShowSongList(true);
        if (GuidePoint.SONG_ADDED.IsPassed()) yield break;
        if (Player.songCompletedCounter > 1) SetUpLayout(isFirstTime: false);

        HoldInput(true);
        yield return Wait.Seconds(delay);
        HoldInput(false);
        ShowGuide(
            GuidePoint.SONG_ADDED, ArrowDirection.RIGHT, "New songs are\nadded to your\n<color=blue>Collection</color>", collectionObjs[0]);
    }

    private static void ShowGuide(GuidePoint point, ArrowDirection arrow, string text, Node? target) => Screens.ShowGUI(
        GUIName.GUI_UIGuide, new UIGuide.Data { guidePt = point, arrowDir = arrow, content = text, parent = target });

    private void ReloadFTUI() => SetUpLayout(IsFTUIFlow);

    private void SetUpLayout(bool isFirstTime)
    {
        songInfoPanel.SetUpUI(isFirstTime ? SongInfoPanel.FirstTimeLayout : SongInfoPanel.NormalLayout);
        if (isFirstTime) songlistSnap.Node.Active = switchListButton.Active = false;
        else InitSnapList();
    }

    private void FTUIShowing()
    {
        if (SkipsGuides)
        {
            ShowButtons(true);
            return;
        }

        if (Player.listSongIDUnlocked.Count > 0)
        {
            GuidePoint.SONG_CARD.Pass();
            GuidePoint.SONG_BOX.Pass();
        }

        if (!GuidePoint.CHOOSE_NEXT_SONG.IsPassed() && Song is { IsTutorial: true })
        {
            LeadToCollection();
        }
        else if (Player.songCompletedCounter == 1 && !GuidePoint.SONG_ADDED.IsPassed())
        {
            LeadToPlay();
        }
        else if (!LeadToCase())
        {
            LeadToNewSongs();
        }
    }

    private void LeadToCollection()
    {
        BtnGroup.Active = false;
        StartRoutine(Wait.RealSeconds(CollectionEntryDelay).Then(() => ShowSongList(true)));
        if (Screens.IsShowed(GUIName.GUI_UILoading, includeAnimation: true)) StartRoutine(PointAfterLoading());
        else ShowFirstGuild();
        Player.SetGuideStatus(GuidePoint.CHOOSE_NEXT_SONG, 0);
        Player.SetGuideStatus(GuidePoint.PLAY_NEXT_SONG, 0);

        // This screen stays up beneath the collection, so no new show will take the player on from there.
        StartRoutine(Wait.Until(() => GuidePoint.CHOOSE_NEXT_SONG.IsPassed() && IsOnTop(AlwaysAbove)).Then(LeadToPlay));

        IEnumerable<Wait> PointAfterLoading()
        {
            yield return Wait.RealSeconds(LoadingScreenAllowance);

            // A quick player has found it by now.
            if (IsOnTop(AboveWithGuide) && Song is { IsTutorial: true }) ShowFirstGuild();
        }
    }

    private void LeadToPlay()
    {
        ShowButtons(true);
        ShowGuide(GuidePoint.PLAY_NEXT_SONG, ArrowDirection.UP, "Play your next song", BtnPlay);
    }

    /// <summary>False once the player has learnt about cases.</summary>
    private bool LeadToCase()
    {
        if (!GuidePoint.UNLOCK_CASE.IsPassed())
        {
            if (!GuidePoint.EARN_CASE.IsPassed() && !GuidePoint.SONG_CARD.IsPassed())
            {
                HideButtonsForCase();
                return true;
            }

            GuidePoint.UNLOCK_CASE.Pass();
        }
        else if (Player.songCompletedCounter == 2 && slots[0].Unlock.Active)
        {
            StartRoutine(ShowButtonsAfterCase());
            return true;
        }

        if (GuidePoint.SONG_CARD.IsPassed()) return false;
        if (HasCaseToOpen) ShowGuide(GuidePoint.UNLOCK_CASE, ArrowDirection.LEFT, "Tap to open it!", slots[0].Node);
        HideButtonsForCase();
        return true;
    }

    private void LeadToNewSongs()
    {
        if (GuidePoint.SONG_ADDED.IsPassed())
        {
            ShowButtons(true);
            return;
        }

        GuidePoint.COIN.Pass();
        ShowButtons(true);
        StartRoutine(AfterTheCase());

        // The coins may fill a first case, whose guide would be lost behind this one.
        IEnumerable<Wait> AfterTheCase()
        {
            yield return Wait.Until(() => hasCheckedSongInfoPannel && korvexcoinFillCompleted && !Screens.IsShowed(GUIName.GUI_UILoading));
            yield return OnTop;
            yield return Wait.For(PopUpSongAdded(0.5f));
        }
    }

    /// <summary>Only while there is a case to open: without one, the player would be left with nothing to press.</summary>
    private void HideButtonsForCase()
    {
        ShowButtons(!HasCaseToOpen);
        StartRoutine(ShowButtonsAfterCase());
    }

    private IEnumerable<Wait> ShowButtonsAfterCase() => Wait.While(static () => HasCaseToOpen).Then(() => ShowButtons(true));

    private void ShowButtons(bool areShown)
    {
        BtnGroup.Active = areShown;
        ShowSongList(areShown);
    }

    private void HoldInput(bool holds)
    {
        isHoldingInput = holds;
        Screens.Loading.Require<CanvasGroup>().Alpha = holds ? 0 : 1;
        Screens.ActiveLoading(holds);
    }

    private void ReleaseInput()
    {
        if (isHoldingInput && !GUIManager.IsNull) HoldInput(false);
    }
}
