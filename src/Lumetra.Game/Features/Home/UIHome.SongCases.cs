/*
 * Keeps the case slots in step with the profile's list of cases and plays the coins that fly into
 * them. CheckSongCaseSlotsStatus shows each case at the state the player last saw, and
 * ShowAsLastSeen then moves it on through UpdateSongCaseSlot, at once or when its coins land. The
 * step between the two rests on prevState, which UpdateSongCaseSlot sets to the present state and
 * saves. Flights share effectCoinPlayCount, which spaces them out, and korvexcoinFillCompleted,
 * which tells others whether to wait.
 */
namespace Lumetra.Game;

// The three song-case slots. Each first shows what the player last saw of its case, and then moves on to the present.
public sealed partial class UIHome
{
    private const float CoinEffectSpacing = 0.5f;
    private const float FlightDelay = 0.25f;

    /// <summary>Slot i shows case i of the profile.</summary>
    public SongCaseSlot[] slots = [];

    private Node SongCaseNoti = null!;
    private Node startEffectCoinPoint = null!;

    /// <summary>The coin flights begun since the screen was shown.</summary>
    private int effectCoinPlayCount;
    /// <summary>
    /// Cleared as a flight begins and set on arrival. PreviewWhenUncovered waits for it, and
    /// KillAllAnimation sets the slots up again if it is still false.
    /// </summary>
    private bool korvexcoinFillCompleted;

    private static List<SongCaseData> SongCases => GSystem.instance.userData.lstSongCase;

    public void SetupSongCaseSlots()
    {
        CheckSongCaseSlotsStatus();
        CheckPlayBtnStatus();
        SongCaseNoti.Active = EnableSongCaseNoti;
        UpdateUnlockingTime();
    }

    public void CheckSongCaseSlotsStatus()
    {
        Log.Info("[UIHome] CheckSongCaseSlotsStatus");
        // Numbered before sorting, because the sorted list loses the profile's order and
        // slots[songCase.index] has to find the right slot.
        foreach (var (index, songCase) in SongCases.Index()) songCase.index = index;
        Log.Info($"[UIHome] CheckSongCaseSlotsStatus | songcaseSorted.Count: {SongCases.Count}");

        // Coins fly to the fullest case first.
        var fullestFirst = FullestFirst();
        for (int i = 0; i < fullestFirst.Count; i++)
        {
            var songCase = fullestFirst[i];
            // This method runs many times over the same cases; removing the handler first keeps it
            // attached once, and removing one that is absent does nothing.
            songCase.OnStateChanged -= OnSongCaseStateChanged;
            songCase.OnStateChanged += OnSongCaseStateChanged;
            Log.Info($"[UIHome] CheckSongCaseSlotsStatus | i: {i}");

            // States are named and checked without the generic forms, which would be compiled as home first opens.
            Log.Info($"{i} prevState: {songCase.prevState.ToString()} state: {songCase.State.ToString()}");
            ShowAsLastSeen(slots[songCase.index], songCase);
        }
    }

    public void UpdateSongCaseSlot(SongCaseSlot slot, SongCaseData? songCase)
    {
        if (songCase is null) return;

        // Marks the present state as seen before it is shown, so a later MoveOn for this case
        // finds prevState no longer behind and does nothing.
        songCase.prevState = songCase.State;
        ShowState(slot, songCase, songCase.State, isNew: true, (_, hasNewCoins) =>
        {
            if (hasNewCoins) FlyCoinsTo(slot);
        });
        GSystem.SaveProfile();
        Log.Info($"UpdateSongCaseSlot prevState: {songCase.prevState.ToString()} state: {songCase.State.ToString()}");
    }

    public void PlayCollectCoinEffect(Node target, float delay, Action? callback)
    {
        korvexcoinFillCompleted = false;
        SoundManager.instance.DimSoundAndPause(GSystem.BACKGROUND_SOUND_CHANNEL, 0.1f);
        WwiseSystem.PlayOneShot(SFXEventName.HOMESCREEN_KORVEXCOIN_COLLECT);
        var effect = CollectEffect.Take(effects.Find(CollectEffect.Coins.Name), effects.Node);
        // With no effect to be had, the arrival runs at once, so the flag is still set and the
        // slot still moves on.
        if (effect is null) Arrive();
        else effect.Fly(startEffectCoinPoint, target, delay + FlightDelay, Arrive);

        void Arrive()
        {
            korvexcoinFillCompleted = true;
            callback?.Invoke();
            // The callback has already run by here; only the return of the music is held back,
            // while stars are showing or a guide is up.
            if (songInfoPanel.isShowingStarEffect || GUIManager.instance.IsShowed(GUIName.GUI_UIGuide)) return;

            SoundManager.instance.ResumeSound(GSystem.BACKGROUND_SOUND_CHANNEL);
            SoundManager.instance.SetVolumnSmooth(GSystem.BACKGROUND_SOUND_CHANNEL, duration: 1, from: 0, to: 1);
        }
    }

    /// <summary>Sets the slots' countdowns by the game clock.</summary>
    public void UpdateUnlockingTime()
    {
        // Zip ends with the shorter list, so a slot without a case, or a case without a slot, is
        // passed over.
        foreach (var (slot, songCase) in slots.Zip(SongCases))
        {
            if (songCase.State == ESongCaseState.Unlocking) slot.UpdateCountDown(SongCaseController.SecondsLeft(songCase));
        }
    }

    public void HideAllSongCase()
    {
        SongCaseNoti.Active = false;
        foreach (var slot in slots.Take(SongCases.Count)) slot.ShowEmpty();
    }

    /// <summary>Empties the cases of a player who will never win a song from one again.</summary>
    public void ChecResetAllSongCaseLevel()
    {
        var songs = SongDatabase.Current;
        // Goes on only if all songs are unlocked, or if the player is on the last level and no
        // available song is left.
        if (!songs.IsUnlockedAll && !(GSystem.instance.IsLastLevel && songs.AvailableSongs.Count == 0)) return;

        SongCaseController.Instance.ResetAllSongCase();
        HideAllSongCase();
    }

    public void PlayCollectTourPointEffect(float delay = FlightDelay, Action? callback = null)
    {
        // When the bar is missing or inactive nothing flies and the callback is not called.
        if (tourPassPanel.OrNull() is { Node.Active: true } bar)
        {
            bar.PlayCollectTourPointEffect(startEffectCoinPoint.Position, bar.Node.Position, delay, callback);
        }
    }

    private static void OnSongCaseStateChanged()
    {
        Log.Info("[UIHome] songCase.state == ESongCaseState.Unlocked");
        GSystem.instance.UpdateNotifyIconForHome();
    }

    private static void ShowState(
        SongCaseSlot slot, SongCaseData songCase, ESongCaseState state, bool isNew, Action<SongCaseSlot, bool> onFill)
    {
        // Only the waiting state is given onFill, so the others never call back. A value outside
        // this list leaves the slot as it was.
        switch (state)
        {
            case ESongCaseState.None: slot.ShowEmpty(); break;
            case ESongCaseState.Waiting: slot.ShowWaiting(songCase, onFill); break;
            case ESongCaseState.Ready: slot.ShowReady(songCase, isNew); break;
            case ESongCaseState.Unlocking: slot.ShowUnlocking(songCase); break;
            case ESongCaseState.Unlocked: slot.ShowUnlocked(songCase); break;
            case ESongCaseState.Locked: slot.Showlocked(songCase); break;
        }
    }

    private void ShowSongCasesStill()
    {
        foreach (var (slot, songCase) in slots.Zip(SongCases)) slot.ShowStill(songCase);
    }

    private void ShowAsLastSeen(SongCaseSlot slot, SongCaseData songCase)
    {
        // The lower of the two states, so a slot never starts ahead of the present. If prevState
        // is the higher one, State is shown directly and MoveOn changes nothing.
        var earlier = songCase.prevState < songCase.State ? songCase.prevState : songCase.State;
        ShowState(slot, songCase, earlier, isNew: false, (_, hasNewCoins) =>
        {
            if (hasNewCoins) FlyCoinsTo(slot, MoveOn);
            else MoveOn();
        });
        // A waiting slot moves on from its fill callback, after any new coins have landed; the
        // other defined states have no callback and move on here.
        if (earlier != ESongCaseState.Waiting && Enum.IsDefined(typeof(ESongCaseState), earlier)) MoveOn();

        void MoveOn()
        {
            if (songCase.prevState < songCase.State) UpdateSongCaseSlot(slot, songCase);
        }
    }

    /// <summary>
    /// The cases that have a slot, the fullest first and equals in their order; sorted in plain code, as a query would be
    /// compiled as home first opens.
    /// </summary>
    private List<SongCaseData> FullestFirst()
    {
        List<SongCaseData> cases = [];
        foreach (var songCase in SongCases)
        {
            // Stopping at the number of slots keeps every index in the result valid for the slots
            // array.
            if (cases.Count == slots.Length) break;
            // Walks back past cases with strictly fewer coins, so equals keep their order: coins
            // 5, 9, 5 come out as the second case, the first, then the third.
            int at = cases.Count;
            while (at > 0 && cases[at - 1].korvexCoin < songCase.korvexCoin) at--;
            cases.Insert(at, songCase);
        }

        return cases;
    }

    /// <summary>
    /// The count is read before it rises, so flights start one after another: the third since the
    /// show gets 0.5 × 2 = 1, and PlayCollectCoinEffect adds 0.25, making 1.25.
    /// </summary>
    private void FlyCoinsTo(SongCaseSlot slot, Action? onArrived = null) =>
        PlayCollectCoinEffect(slot.Waiting_ImgProgress.Node, CoinEffectSpacing * effectCoinPlayCount++, onArrived);
}
