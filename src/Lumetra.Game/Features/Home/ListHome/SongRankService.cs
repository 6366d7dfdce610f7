namespace Lumetra.Game;

/// <summary>Fetches the friends' rankings that song rows ask for, one at a time, and announces each on the bus.</summary>
/// <param name="fetch">Takes a song's id and the player's best score, as <see cref="FriendRanking.Fetch"/> does.</param>
public sealed class SongRankService(Action<long, int, Action<FriendRanking.Result?>> fetch)
{
    private readonly Dictionary<long, SongRankData> songRankCache = [];

    /// <summary>The first is being fetched.</summary>
    private readonly Queue<SongDataData> songRankRequests = new();

    /// <param name="force">Asks the server even if the ranking is known.</param>
    public void RequestSongRank(SongDataData song, bool force = false)
    {
        if (!force && songRankCache.TryGetValue(song.ID, out var known))
        {
            Announce(known);
        }
        else if (!songRankRequests.Contains(song))
        {
            songRankRequests.Enqueue(song);
            if (songRankRequests.Count == 1) FetchNext();
        }
    }

    private static void Announce(SongRankData ranking) => MessageBus.Annouce(new Message(MessageBusType.ON_GET_SONG_RANK, ranking));

    private void FetchNext()
    {
        if (!songRankRequests.TryPeek(out var song)) return;
        fetch(song.ID, GSystem.instance.userData.GetScoreFromSong(song.ID), result =>
        {
            // A song whose fetch has failed stays unranked, and holds up no other.
            if (result is not null && !ReferenceEquals(result, FriendRanking.Garbled)) OnGetSongRank(song, result);
            songRankRequests.Dequeue();
            FetchNext();
        });
    }

    private void OnGetSongRank(SongDataData song, FriendRanking.Result result)
    {
        GSystem.SaveProfile();
        Announce(songRankCache[song.ID] = new SongRankData { songData = song, songRankFriends = result.Users, canBrag = result.CanBrag });
    }
}
