/*
 * Fetches the friend ranking for the session song and shows the player's place in it.
 * UpdateSongCover starts the fetch through UpdateSongRank, and RefreshSongUI then calls
 * WatchForBrag; the two meet in canBrag, which the answer sets and the waiting routine polls.
 */
namespace Lumetra.Game;

// The player's place among their friends, and the hint that they can brag about it.
public sealed partial class SongInfoPanel
{
    private Node buttonSongRank = null!;
    private Node bragMessage = null!;
    private Label userRankText = null!;
    private float delayShowBragMessage;
    private Routine? bragRoutine;

    public bool canBrag { get; private set; }

    private static bool HasRanking => ScreenCatalogue.Has(GUIName.GUI_UISongRank)
        && GSystem.instance.levelUnlockSystem.IsFeatureAvailable(LevelUnlockSystem.UnlockName.HUB);

    public void UpdateSongRank()
    {
        bragMessage.Active = false;
        userRankText.Text = RankText.Unranked;
        if (Player.UserID.Length == 0 || Song is not { } song) return;

        canBrag = false;
        Player.songRankFriends = [];
        int bestScore = Player.GetScoreFromSong(song.ID);
        FriendRanking.Fetch(song.ID, bestScore, ranking =>
        {
            // The carousel may have moved on while the server answered.
            if (ranking is null || !this.IsAlive() || song != Song) return;
            ranking.Store();
            canBrag = ranking.CanBrag;
            // Without a score the text stays unranked, even when a ranking has arrived.
            if (bestScore > 0) userRankText.Text = RankText.OfIndex(Array.FindIndex(ranking.Users, user => user._id == Player.UserID));
        });
    }

    public void OnSongRankButtonClicked()
    {
        bragMessage.Active = false;
        NavigationAnalytic.LogNAVIGATIONButonClick(UIHome.Location, "song_ranking");
        GUIManager.instance.ShowGUI(GUIName.GUI_UISongRank, this);
    }

    private void WatchForBrag(long songId)
    {
        // An earlier song's wait would otherwise react to this song's canBrag, as they share the
        // field.
        bragRoutine?.Stop();
        if (Player.songIdNeedToShowBragMessage.Contains(songId)) bragRoutine = StartRoutine(ShowBragMessage());
    }

    private IEnumerable<Wait> ShowBragMessage()
    {
        yield return Wait.Until(() => canBrag);
        // RefreshSongUI starts this at 1.6 or 0.1 seconds and StartFlights adds to it, so 1.6 with
        // delayed stars becomes 6.6, counted from when canBrag turns true.
        yield return Wait.Seconds(delayShowBragMessage);
        bragMessage.Active = true;
    }
}
