namespace Lumetra.Game;

/// <summary>Points a new player to the timer of their first case, once they have been told that they earned it.</summary>
public sealed class SongCaseUnlockFTUI : FirstTimeUI
{
    private const float Pause = 0.15f;

    private Routine? checking;

    public override bool IsShowTutorial() => !guidePoint.IsPassed() && GuidePoint.EARN_CASE.IsPassed();

    protected override void OnEnable()
    {
        if (GuidePoint.UNLOCK_CASE.IsPassed()) return;

        checking?.Stop();
        checking = GSystem.instance.StartRoutine(ShowWhenDue());
    }

    protected override void OnDisable() => checking?.Stop();

    private IEnumerable<Wait> ShowWhenDue()
    {
        yield return Wait.Until(() => GuidePoint.EARN_CASE.IsPassed());
        yield return Wait.Seconds(Pause);
        if (!IsShowTutorial()) yield break;

        SetActive(hideGOs, false);
        yield return Wait.While(static () => UIGuide.IsShown);
        yield return Wait.Seconds(Pause);
        OpenGuide();
        GuidePoint.UNLOCK_CASE.Pass();
    }
}

/// <summary>Knows whether the player has yet to be shown their first cards.</summary>
public sealed class SongCaseImmediatelyFTUI : Component
{
    public bool IsShowTutorial() => !GuidePoint.SONG_CARD.IsPassed();
}
