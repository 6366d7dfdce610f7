namespace Lumetra.Game;

/// <summary>Answers a friend's brag by playing its song.</summary>
public static class Revenge
{
    private const string Tag = "revenge";
    private const string Location = "hub";

    /// <summary>Fetches the song's ranking behind the busy overlay. If that fails, nothing starts.</summary>
    /// <param name="play">Starts the session song with a mode, a location and a play type.</param>
    public static void Take(GetActivityResData brag, Action<string, string, string> play)
    {
        GUIManager.instance.ActiveLoading(true);
        FriendRanking.Fetch(brag.songID, brag.userScore, ranking =>
        {
            GUIManager.instance.ActiveLoading(false);
            if (ranking is null) return;

            ranking.Store();
            SongLaunch.Announce(Tag, Location, Tag);
            play(Tag, Location, Tag);
            GSystem.instance.revengeData = brag;
        });
    }
}
