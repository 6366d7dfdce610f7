namespace Lumetra.Game;

// The slot counts seconds by itself. The home screen corrects it, and the controller decides by the game clock.
public sealed partial class SongCaseSlot
{
    private double timeRemain;

    /// <param name="roundUp">Counts a begun minute as a whole one where the seconds are not shown.</param>
    public static string TimeText(double seconds, bool roundUp = false)
    {
        var time = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return time.Hours > 0
            ? $"<sprite=0> {time.Hours}h{time.Minutes + (roundUp && time.Seconds > 0 ? 1 : 0)}m"
            : $"<sprite=0> {time.Minutes}m{time.Seconds}s";
    }

    /// <summary>The price falls with the time that is left, down to one gem.</summary>
    public static int PriceAt(SongCaseData songCase, double secondsLeft)
    {
        float share = songCase.timeRequire > 0 ? Maths.Clamp01((float)(secondsLeft / songCase.timeRequire)) : 0;
        return Math.Max(1, (int)MathF.Ceiling(share * songCase.maxDiamond));
    }

    public void UpdateCountDown(double remainingSeconds)
    {
        if (songCase is null || GSystem.instance.IsPlaying) return;

        timeRemain = remainingSeconds;
        CheckDiamond(songCase);
        RunCountDown();
    }

    private void RunCountDown()
    {
        CancelTimers();
        if (timeRemain > 0)
        {
            RefreshUnlockingTimeText();
            StartCountDown();
        }
        else
        {
            Finish();
        }
    }

    private void StartCountDown() => StartTimer(nameof(CountDown), CountDown, delay: 1, period: 1);

    private void CountDown()
    {
        timeRemain--;

        // The timer outlasts the home screen, and a song's frames are not to be spent on texts that nobody sees.
        if (!GSystem.instance.IsPlaying) RefreshUnlockingTimeText();
        if (timeRemain > 0 && songCase is not null)
        {
            CheckDiamond(songCase);
            return;
        }

        CancelTimers();
        Finish();
    }

    private void Finish()
    {
        if (songCase is not { State: ESongCaseState.Unlocking }) return;

        Controller.UnlockedSongCase(songCase, immediate: false, isOver =>
        {
            if (!isOver) StartCountDown();
        });
    }

    private void RefreshUnlockingTimeText() => Unlocking_TxtTime.Text = TimeText(timeRemain);

    private void CheckDiamond(SongCaseData shown)
    {
        shown.diamond = PriceAt(shown, timeRemain);
        Unlocking_TxtDiamond.SetNumber(shown.diamond);
    }
}
