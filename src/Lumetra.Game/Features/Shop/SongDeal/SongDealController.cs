/*
 * Draws, shows, sells and expires a single song offered for gems. The deal is kept in the user's
 * profile, so the static methods can renew or withdraw it without a section on screen. Init brings
 * it up to date, looks its song up in the database and hides the section if there is none. Each
 * tick then refreshes the countdown and decides on the preview, and the end of the period leads
 * back to Init.
 */
namespace Lumetra.Game;

/// <summary>The shop's song deal: one song from a level not yet reached, for gems, until the next is drawn.</summary>
public sealed partial class SongDealController : TickingSection
{
    private const string AnalyticsName = "song_deal";

    /// <summary>While any of these is open, the music is theirs.</summary>
    public readonly List<Node> checkGO = [];

    private SongDealDetail songDealDetail = null!;
    private Label countDownTMP = null!;
    private Label songDealPrice = null!;
    private SongDataData? songData;
    /// <summary>
    /// Whether the last tick wanted the preview, so that playback is asked for on the change and
    /// not at every tick.
    /// </summary>
    private bool isPlayedSongDealPreview;

    private static UserData Profile => GSystem.instance.userData;

    private static SongDatabase Songs => SongDatabase.Current;

    private static OfferSongDealConfig Config => GSystem.Config.offerSongDealConfig ?? new();

    /// <summary>A profile without a deal comes back from its text with a blank song.</summary>
    private static SongDataData? Deal =>
        Profile.curSongDeal is { ID: not (0 or long.MinValue), songName.Length: > 0 } song ? song : null;

    public static void DrawNewSongDeal()
    {
        int shopLevel = GSystem.instance.levelUnlockSystem.GetLevelRequire(LevelUnlockSystem.UnlockName.MUSIC_LIBRARY);
        // If the shop opens at level 5, only locked songs of level 6 and up qualify. The present
        // deal is left out so that a draw brings a different song; with no deal its ID is null and
        // excludes nothing.
        var candidates = Songs.LockedSongs.FindAll(
            song => song.levelToUnlock > shopLevel && song.ID != Deal?.ID && !string.IsNullOrEmpty(song.songName));
        // The flag and the song change together: no candidates means false and null.
        Profile.hasSongDeal = candidates.Count > 0;
        Profile.CurSongDeal = Profile.hasSongDeal ? Rng.Pick(candidates) : null;
    }

    /// <summary>Draws a new deal if the period is over.</summary>
    public static void UpdateLastTime()
    {
        // The same mark as the stored one means that the period is still running.
        var mark = DealTimeManager.GetTimeMark(Config.refreshTimeInHours, Profile.LastTimeResetSongDeal);
        if (mark == Profile.LastTimeResetSongDeal) return;

        // Held until the method returns, so it spans both the new mark and the newly drawn deal.
        using var save = GSystem.instance.SaveTogether();
        Profile.LastTimeResetSongDeal = mark;
        DrawNewSongDeal();
    }

    /// <summary>Replaces a deal whose song is missing, and withdraws one whose song the player has come by otherwise.</summary>
    public static void CheckCurSongDeal()
    {
        // Withdrawing clears only the flag. The song stays in the profile, so the next check
        // doesn't take the deal for missing and draw another before the period is over.
        if (Deal is not { } deal || Songs.GetSongById(deal.ID) is null) DrawNewSongDeal();
        else if (Songs.UnlockedSongs.Concat(Songs.AvailableSongs).Any(song => song.ID == deal.ID)) Profile.hasSongDeal = false;
    }

    public void Init()
    {
        TickNextFrame();
        songDealDetail.Node.Active = false;
        // The period comes before the check of the song, so a deal drawn just now is checked as
        // well, and both come before the lookup below.
        UpdateLastTime();
        CheckCurSongDeal();

        // Only the ID is taken from the saved deal; the song shown and sold is the database's own
        // entry.
        songData = Profile.hasSongDeal && Deal is { } deal ? Songs.GetSongById(deal.ID) : null;
        Node.Active = songData is not null && Songs.LockedSongs.Count > 0;
        if (songData is null) return;
        Log.Info($"song.singer {songData.singer}");
        face.Show(songData);
        songDealPrice.SetNumber(Config.diamondPrice, "D");
    }

    /// <summary>Shows another deal at once, for a tester.</summary>
    public void Test()
    {
        DrawNewSongDeal();
        Init();
    }

    /// <summary>
    /// False while a panel in checkGO is open or the deal's preview is already playing. A stopped
    /// preview, or one of another song, gives true.
    /// </summary>
    public bool ShouldPlayPreview()
    {
        if (checkGO.Exists(panel => panel.Active) || Deal is not { } deal) return false;
        var previews = PreviewSongManager.Instance;
        return previews.curPreviewSong?.ID != deal.ID || !previews.IsPlaying;
    }

    public void OnBuySongDealClick()
    {
        // Reads the config directly, because the Config property would fall back to default values
        // and a sale must not go through at those.
        if (!Profile.hasSongDeal || songData is null || GSystem.Config.offerSongDealConfig is not { } config) return;
        DealSale.ForGems(config, songData, AnalyticsName, "iap_song", () => Profile.hasSongDeal = false);
    }

    public void OnShowDetailClick()
    {
        if (songData is null) return;
        songDealDetail.Init(songData, Config);
        songDealDetail.Node.Active = true;
        ProductAnalytic.LogSongSelect(songData, UIMusicLibrary.AnalyticsName);
        NavigationAnalytic.LogNAVIGATIONButonClick(UIMusicLibrary.AnalyticsName, AnalyticsName);
    }

    /// <summary>
    /// Lets the preview start afresh when the section is shown again.
    /// </summary>
    protected override void OnDisable() => isPlayedSongDealPreview = false;

    protected override void OnTick()
    {
        bool wantsPreview = Node.Box.IsFullyVisibleFrom() && Profile.hasSongDeal
            && GUIManager.instance.IsShowed(GUIName.GUI_UIMusicLibrary) && ShouldPlayPreview();
        // Once the preview plays, ShouldPlayPreview turns false and so does the flag, so a preview
        // that stops is started again. If playback doesn't begin, the flag stays true and the
        // request isn't repeated.
        if (wantsPreview && !isPlayedSongDealPreview) PreviewSongManager.Instance.PlayPreviewSong(songData);
        isPlayedSongDealPreview = wantsPreview;
        if (Profile.hasSongDeal) UpdateTime();
    }

    private void UpdateTime()
    {
        var left = DealTimeManager.TimeLeft(Config.refreshTimeInHours, Profile.LastTimeResetSongDeal);
        // No text means that the time is up, and Init then draws the next deal through
        // UpdateLastTime.
        if (Countdown.TextOf(left) is { } text)
        {
            countDownTMP.Text = $"REFRESH IN {text}";
            return;
        }

        Log.Info($"end timeSpan: {left}");
        Init();
    }
}
