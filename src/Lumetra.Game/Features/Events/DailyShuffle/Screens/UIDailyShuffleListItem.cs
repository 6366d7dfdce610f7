/*
 * Drives the daily-shuffle card from the profile's record, the controller's offer and the season.
 * Init redraws the whole card and picks the open or completed view. PlayCollectTourPoint first
 * puts the previous offer back into the slots, then starts CollectRoutine, which shows the season
 * bar, sends it away and ends by calling Init to deal the new offer. Build must have run before
 * these, since they use the labels, slots and clip player it assigns.
 */
namespace Zarvo;

/// <summary>
/// The daily shuffle's card on the events tab: the day's three songs, the plays used and the hours left, the completed
/// view once the plays are used up, and the effect that flies the last play's season points into the season bar.
/// </summary>
public sealed partial class UIDailyShuffleListItem : Component
{
    /// <summary>
    /// These numbers follow the order in which Build adds the states to visualState, so the two
    /// must change together.
    /// </summary>
    public const int Open = 0;
    public const int Collecting = 1;
    public const int Completed = 2;

    private const string DefaultClip = "SongSlotDailyShuffleDefaultAnimation";
    private const string FadeOutClip = "SongSlotDailyShuffleFadeOutAnimation";
    private const string FadeInClip = "SongSlotDailyShuffleFadeInAnimation";

    private readonly List<SongSlotUIDailyShuffle> songSlotUIDailyShuffles = [];
    private Label timeText = null!;
    private Label titleText = null!;
    private Label timerDailyShufflerCompleteText = null!;
    private Label earnedTourpointText = null!;
    private SongSlotUIDailyShuffle songCover1 = null!;
    private SongSlotUIDailyShuffle songCover2 = null!;
    private ClipPlayer contentDailyShuffleAnimation = null!;
    private Node buttonTourpassActive = null!;
    private Node buttonTourpassDisable = null!;
    /// <summary>
    /// The running collect effect, kept so that a new one can stop it first.
    /// </summary>
    private Routine? collecting;
    private CanvasGroup contentGroup = null!;

    /// <summary>The tab that holds the card.</summary>
    public UIEvents? events { get; set; }

    public VisualStates visualState { get; private set; } = null!;

    /// <summary>
    /// The slot whose song earned the points being collected. It stays null when no slot matches,
    /// and the bar's coin start point is then left as it was.
    /// </summary>
    public SongSlotUIDailyShuffle? curSongSlot { get; private set; }

    public IReadOnlyList<SongSlotUIDailyShuffle> slots => songSlotUIDailyShuffles;

    private static DailyShuffleController Controller => DailyShuffleController.Instance;

    /// <summary>
    /// Looked up in the profile at each use. It can be null, which Init treats as zero plays and
    /// zero points.
    /// </summary>
    private static DailyShuffleController.DailyShuffleData? Record => GSystem.instance.userData.dailyShuffleData;

    private static TourPassManager? Season => TourPassManager.instance.OrNull();

    public void Init()
    {
        // The card needs both a running season and a loaded config; otherwise it hides itself
        // along with the season bar.
        if (Season is not { isTourPassInRangeAndAvailable: true } season || DailyShuffleController.config is null)
        {
            events?.HideSeasonBar();
            Node.Active = false;
            return;
        }

        var offer = Controller.Get3Songs();
        if (offer.Count < 3)
        {
            // Too few owned songs for an offer: the card waits for more rather than showing empty slots.
            Node.Active = false;
            return;
        }

        Node.Active = true;
        // Gives back the taps that PlayCollectTourPoint turned off.
        contentGroup.BlocksPointer = true;
        events?.PlayScroll(UIEvents.DefaultScrollClip);
        contentDailyShuffleAnimation.Play(DefaultClip);
        events?.HideSeasonBar();
        PreviewSongManager.Instance.StopCurPreviewSong();

        int used = Record?.dailyPlaySlotCounter ?? 0;
        int total = DailyShuffleController.playSlots;
        // With 2 slots, 1 play used shows the open view and 2 show the completed one.
        if (used < total)
        {
            visualState.Show(Open);
        }
        else
        {
            visualState.Show(Completed);
            var played = Record?.lastSongPlayeds ?? [];
            // Takes the last two plays, older first. With a single play the indexes are -1 and 0:
            // ElementAtOrDefault returns null for -1, so the first cover is hidden and the second
            // shows the song.
            SetSongCover(played.ElementAtOrDefault(played.Count - 2), played.ElementAtOrDefault(played.Count - 1));
        }

        buttonTourpassActive.Active = season.hasReward;
        buttonTourpassDisable.Active = !season.hasReward;

        earnedTourpointText.Text = $"<b>{Record?.tourPointEarned ?? 0}</b> earned";
        titleText.Text = $"<b>Daily Shuffle</b> {used}/{total}";
        string left = Controller.GetTimeLeft();
        timeText.Text = $"{left}h";
        timerDailyShufflerCompleteText.Text = $"Play again in <sprite=0> {left}h";

        if (offer.Count >= 3 && songSlotUIDailyShuffles.Count >= 3)
        {
            // The slots are dealt even when the completed view is showing.
            for (int i = 0; i < 3; i++) songSlotUIDailyShuffles[i].Init(offer[i]);
        }
    }

    /// <summary>Plays the last play's collect effect once; false when there is none to play.</summary>
    public bool PlayCollectTourPoint()
    {
        // Needs a named last song and the offer it came from. Despite its name,
        // playEffectAtEventScreen is true once the effect has been played.
        if (Record is not { } record || record.curSongData is not { songName.Length: > 0 } played
            || record.prevDailyShuffleSongs.Count == 0 || record.playEffectAtEventScreen) return false;

        // Marked and saved before the effect starts, so leaving halfway does not make it play
        // again on the next visit.
        record.playEffectAtEventScreen = true;
        GSystem.instance.SaveUserData();
        visualState.Show(Collecting);
        curSongSlot = null;
        for (int i = 0; i < songSlotUIDailyShuffles.Count && i < record.prevDailyShuffleSongs.Count; i++)
        {
            var slot = songSlotUIDailyShuffles[i];
            slot.Init(record.prevDailyShuffleSongs[i]);
            // Only the slot with the played song's ID shows the points earned; the others are
            // given 0 without force.
            if (record.prevDailyShuffleSongs[i].ID == played.ID)
            {
                slot.ShowCompleteGroup(record.lastTourPointEarned, force: true);
                curSongSlot = slot;
            }
            else
            {
                slot.ShowCompleteGroup(0, force: false);
            }
        }

        // The slots take no taps until the effect has dealt the new offer.
        contentGroup.BlocksPointer = false;
        // Two routines at once would both move the season bar and both call Init.
        collecting?.Stop();
        collecting = StartRoutine(CollectRoutine(record));
        return true;
    }

    public void TestPlayCollectTourPoint()
    {
        // Clears the mark so the effect can be replayed; the other conditions still apply, and the
        // mark is set and saved again.
        if (Record is { } record) record.playEffectAtEventScreen = false;
        PlayCollectTourPoint();
    }

    /// <summary>Shows two songs in the completed view; a missing one leaves its place empty.</summary>
    public void SetSongCover(SongDataData? first, SongDataData? second)
    {
        Show(songCover1, first);
        Show(songCover2, second);
    }

    public void OnBtnHamburgerClicked()
    {
        foreach (var slot in songSlotUIDailyShuffles) slot.ToggleShowSongScore();
    }

    public void OnBtnOpenTourpassClicked()
    {
        // Does nothing while the next season is awaited. With no season manager the comparison is
        // false and the screen is still requested.
        if (Season?.tourPassSeasonState == TourPassSeasonState.waitingForNext) return;
        NavigationAnalytic.LogNAVIGATIONButonClick("event", "tourpass");
        GUIManager.instance.ShowGUI(GUIName.GUI_UITourPass);
    }

    public void OffAllSpectrum()
    {
        foreach (var slot in songSlotUIDailyShuffles) slot.HideSpectrum();
    }

    private static void Show(SongSlotUIDailyShuffle slot, SongDataData? song)
    {
        slot.Node.Active = song is not null;
        if (song is not null) slot.ShowCoverOnly(song);
    }

    /// <summary>
    /// Runs on timed waits and keeps the record it was started with. Steps on the tab or its bar
    /// are skipped when events is null, but the waits and the closing Init still run.
    /// </summary>
    private IEnumerable<Wait> CollectRoutine(DailyShuffleController.DailyShuffleData record)
    {
        yield return Wait.Seconds(0.5);
        events?.PlayScroll(UIEvents.EffectScrollClip);
        var bar = events?.tourPassPanel;
        var holder = events?.seasonBar;
        if (bar is not null && holder is not null)
        {
            holder.Node.Active = true;

            // The points fly into the bar from the slot of the song that earned them, where it stands now that the bar
            // has come in above the card.
            Layout.Rebuild(holder.Node);
            if (curSongSlot is { } slot) bar.CoinStartPoint.Position = slot.Node.Position;
            // An earlier run ends by moving the bar to 300 and fading it to 0. The move belongs to
            // the node and the fade to the holder, so both are stopped before position and alpha
            // are reset; a live tween would overwrite the reset.
            holder.KillTweens();
            holder.Node.KillTweens();
            holder.Node.Box.Position = Vector2.Zero;
            holder.Alpha = 1;
            bar.Init(false);
        }

        // Season points less this play's share. For example, 120 - 50 = 70 goes straight to the
        // fixed pause, while 30 - 50 = -20 first waits for the bar to finish its progress
        // animation.
        int before = (Season?.curSeasonPoint ?? 0) - record.lastTourPointEarned;
        yield return Wait.EndOfFrame;
        if (before < 0 && bar is not null) yield return Wait.Until(() => bar.isProgressAnimCompleted);
        yield return Wait.Seconds(1.75);

        events?.PlayScroll(UIEvents.MoveOnScrollClip);
        if (holder is not null)
        {
            // Move and fade are given a length of 1, matching the two half-second waits below, so
            // the bar is gone before Init hides it.
            holder.Node.Box.MoveTo(Axes.Y, 300, 1);
            holder.FadeTo(0, 1);
        }

        yield return Wait.Seconds(0.5);
        int used = record.dailyPlaySlotCounter;
        int total = DailyShuffleController.playSlots;
        // The slots fade out only if another offer follows; after the last play they stay until
        // Init switches to the completed view.
        if (used < total) contentDailyShuffleAnimation.Play(FadeOutClip);
        yield return Wait.Seconds(0.5);

        Init();
        if (used < total) WwiseSystem.PlayOneShot(SFXEventName.DAILY_COMPLETE1);
        else if (Season?.hasReward == true) WwiseSystem.PlayOneShot(SFXEventName.DAILY_COMPLETE2);
        // Must come after Init, which plays the default clip at full opacity and would otherwise
        // cut the fade-in short.
        contentDailyShuffleAnimation.Play(FadeInClip);
        events?.PlayScroll(UIEvents.DefaultScrollClip);
        events?.HideSeasonBar();
    }
}
