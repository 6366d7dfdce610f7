namespace Lumetra.Game;

/// <summary>Points a new player to the timer of their first case, once they have been told that they earned it.</summary>
public sealed class SongCaseUnlockFTUI : FirstTimeUI
{
    private const float Pause = 0.15f;

    private Routine? checking;

    public override bool IsShowTutorial() => !IsDone(guidePoint) && IsDone(GuidePoint.EARN_CASE);

    protected override void OnEnable()
    {
        if (IsDone(GuidePoint.UNLOCK_CASE)) return;

        checking?.Stop();
        checking = GSystem.instance.StartRoutine(ShowWhenDue());
    }

    protected override void OnDisable() => checking?.Stop();

    private static bool IsDone(GuidePoint point) => GSystem.instance.userData.GetGuideStatus(point) == UIGuide.Passed;

    private IEnumerable<Wait> ShowWhenDue()
    {
        yield return Wait.Until(() => IsDone(GuidePoint.EARN_CASE));
        yield return Wait.Seconds(Pause);
        if (!IsShowTutorial()) yield break;

        SetActive(hideGOs, false);
        yield return Wait.While(() => IsGuideShown);
        yield return Wait.Seconds(Pause);
        OpenGuide();
        GSystem.instance.userData.SetGuideStatus(GuidePoint.UNLOCK_CASE, UIGuide.Passed);
    }
}

/// <summary>Knows whether the player has yet to be shown their first cards.</summary>
public sealed class SongCaseImmediatelyFTUI : Component
{
    public bool IsShowTutorial() => GSystem.instance.userData.GetGuideStatus(GuidePoint.SONG_CARD) != UIGuide.Passed;
}
