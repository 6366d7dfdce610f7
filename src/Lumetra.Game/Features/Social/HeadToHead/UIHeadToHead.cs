namespace Zarvo;

/// <summary>
/// The end of a revenge: the run's score against the friend's. A win rises into first place and may brag back; a
/// loss goes on to the results or plays the song again against the same score.
/// </summary>
public sealed partial class UIHeadToHead : GUIBase
{
    private const float ButtonFade = 0.3f;

    private UIReplay.Data? replayData;
    private int newScore;

    /// <summary>Whether the last showing ran the win sequence.</summary>
    internal bool IsWin { get; private set; }

    public override bool Show(params object?[] parameter)
    {
        newScore = parameter.At<object>(0) is int score ? score : 0;
        winner.SetDataUserHeadToHead(newScore);
        replayData = parameter.At<UIReplay.Data>(1);
        if (GSystem.instance.revengeData is { } revenge) loser.SetDataFriendHeadToHead(revenge);
        IsWin = parameter.At<object>(2) is true;
        if (IsWin) WinH2H();
        else LoseH2H();
        return base.Show();
    }

    public void WinH2H() => StartRoutine(IEWin());

    public void LoseH2H()
    {
        HideButtons();
        Place(winner.Node, LoserSlot);
        Place(loser.Node, WinnerSlot);
        textWinner.Node.Active = false;
        FadeIn(continueButton);
        if (GSystem.instance.IsFullSongCaseSlots && !GSystem.instance.offerPlaySystem.IsInPlayTime) return;
        FadeIn(retryButton);
    }

    public void OnBragButtonClicked()
    {
        var friend = GSystem.instance.revengeData is { } revenge ? LeaderBoardManager.Instance.GetFriendDataByID(revenge.subject) : null;
        if (friend is not null)
        {
            GUIManager.instance.ShowGUI(GUIName.GUI_UIBragPopup, friend, (Action)OpenResultAfterBrag, true, newScore);
        }
        else
        {
            GUIManager.instance.ShowGUI(GUIName.GUI_UIMessagePopup, new UIMessagePopup.Data
            {
                message = "BRAG FAILED!\nThis friend was removed in friendlist",
                autoHideTime = 1,
                OnClose = OpenResult,
            });
        }

        Hide();
    }

    public void OnSkipButtonClicked()
    {
        OpenResult();
        Hide();
    }

    public void OnContinueButtonClicked() => OnSkipButtonClicked();

    public void OnRetryButtonClicked()
    {
        HideButtons();
        StartRoutine(RoutineRetryGame());
    }

    public IEnumerable<Wait> RoutineRetryGame()
    {
        PreviewSongManager.Instance.PauseCurPreviewSong();
        yield return Wait.Seconds(0.3f);
        WwiseSystem.PlayOneShot(SFXEventName.CLICK_PLAY);
        GSystem.instance.PlayCurrentSong("revenge", "", "", SongLaunch.Free);
        GUIManager.instance.HideGUI(GUIName.GUI_UIReplay);
        Hide();
    }

    protected override void OnUpdate()
    {
        // Replaying the win is a developer's tool, open with the developer panel's debug mode; a player's Space does nothing.
        if (MyUtils.isDebugBuild && Input.WasPressed(Key.Space)) WinH2H();
        base.OnUpdate();
    }

    /// <summary>The results of the run; a revenge brag that fails opens them too, so that the run always ends there.</summary>
    private void OpenResult() => GUIManager.instance.ShowGUI(GUIName.GUI_UIReplay, replayData);

    private void OpenResultAfterBrag() => GUIManager.instance.ShowGUI(GUIName.GUI_UIReplay, replayData, true, newScore);

    private IEnumerable<Wait> IEWin()
    {
        HideButtons();
        Place(winner.Node, LoserSlot);
        Place(loser.Node, WinnerSlot);
        textWinner.Node.Active = true;
        textWinner.Alpha = 0;
        textWinner.FadeTo(1, 0.5f).For(this);
        yield return Wait.Seconds(0.5f);

        winner.PlayGlow();
        yield return Wait.Seconds(1);

        winner.Node.MoveLocalTo(Axes.Y, WinnerSlot, 1).For(this);
        loser.Node.MoveLocalTo(Axes.Y, LoserSlot, 1).For(this);
        var dim = loser.fade;
        dim.Alpha = 0;
        dim.FadeTo(0.5f, 0.5f).For(this);
        loser.Node.ScaleTo(0.8f, 0.5f).For(this).OnComplete(() =>
        {
            dim.FadeTo(0, 0.5f).For(this);
            loser.Node.ScaleTo(1, 0.5f).For(this);
        });
        skipButton.Node.Get<Graphic>()?.Alpha = 0;
        bragButton.Node.Get<Graphic>()?.Alpha = 0;
        yield return Wait.Seconds(1.5f);

        FadeIn(skipButton);
        FadeIn(bragButton);
    }

    private void HideButtons()
    {
        winner.HideGlow();
        loser.HideGlow();
        foreach (var button in new[] { bragButton, skipButton, retryButton, continueButton }) button.Node.Active = false;
    }

    private static void Place(Node row, float slot)
    {
        row.KillTweens();
        row.LocalScale = Vector3.One;
        row.LocalPosition = row.LocalPosition with { Y = slot };
    }

    /// <summary>Fades the button's face in and leaves its colours as they are, so that it ends as bright as any other.</summary>
    private void FadeIn(Button button)
    {
        button.Node.Active = true;
        if (button.Node.Get<Graphic>() is not { } picture) return;
        picture.Alpha = 0;
        picture.FadeTo(1, ButtonFade).For(this);
    }
}

public sealed class UIHeadToHeadHandler : GUIHandlerBase<UIHeadToHead>;
