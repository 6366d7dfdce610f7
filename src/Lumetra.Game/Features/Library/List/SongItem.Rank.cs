/*
 * Asks over the message bus for the player's place among friends and shows it once the answer
 * comes. AskForRank runs for each new song, drops the old ranking and hides the button;
 * OnGetSongRank stores the answer and brings the button back. The stored ranking also goes along
 * when the song is played.
 */
namespace Zarvo;

// The player's place among their friends, which only the song-list home screen can tell.
public sealed partial class SongItem
{
    private Node buttonUserRank = null!;
    private Label userRankText = null!;
    private Node bragMessage = null!;

    public SongRankData? songRankData { get; private set; }

    public void OnSongRankButtonClicked()
    {
        if (songRankData is null) return;
        bragMessage.Active = false;
        GSystem.instance.SessionSongData = songData;
        NavigationAnalytic.LogNAVIGATIONButonClick(UIHome.Location, "song_ranking");
        GUIManager.instance.ShowGUI(GUIName.GUI_UISongRank, this);
    }

    private void AskForRank(SongDataData song)
    {
        songRankData = null;
        buttonUserRank.Active = bragMessage.Active = false;
        if (placeSongType != PlaceSongType.SONG_LIST) return;
        MessageBus.Annouce(new Message(MessageBusType.REQUEST_SONG_RANK, new MessageGetSongRank(song)));
        userRankText.Text = RankText.Unranked;
    }

    private void OnGetSongRank(Message message)
    {
        // The row may have been given another song since it asked, and answers to other rows
        // arrive here too, so the IDs must match.
        if (message.data is not SongRankData ranking || ranking.songData.ID != songData?.ID) return;

        songRankData = ranking;
        buttonUserRank.Active = true;
        bool hasScore = Player.GetScoreFromSong(songData.ID) > 0;
        bragMessage.Active = hasScore && ranking.canBrag && Player.songIdNeedToShowBragMessage.Contains(songData.ID);
        // Counts from zero, and is -1 if the player is not in the list.
        int place = Array.FindIndex(ranking.songRankFriends, user => user._id == Player.UserID);
        userRankText.Text = hasScore ? RankText.OfIndex(place) : RankText.Unranked;
    }
}
