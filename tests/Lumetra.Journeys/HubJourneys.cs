namespace Lumetra.Journeys;

public sealed class HubJourneys
{
    private const long Song = 7;

    [Fact]
    public void A_friends_brag_is_answered_by_a_revenge_that_plays_against_the_challenger_and_brags_back()
    {
        using var mine = new Installation(Profiles.MidGame);
        using var theirs = new Installation(Profiles.MidGame);
        theirs.Settings["server"] = mine.Server.Address;

        // The friend's game: registered, and its player's best on the song is low enough to be beaten.
        string friendId = theirs.Play(game =>
        {
            game.WaitForStartUp();
            game.Register("PixelOwl");
            return GSystem.instance.userData.UserID;
        });

        // This game: the friend asks, the player accepts in the hub; the friend then brags about the song.
        mine.Play(game =>
        {
            game.SettleAtHome();
            game.Register("Nova");
            game.Tap("Hub");
            game.WaitFor(GUIName.GUI_UIHub);
        });
        theirs.Play(game =>
        {
            game.SettleAtHome();
            game.Tap("Hub");
            game.WaitFor(GUIName.GUI_UIHub);
            game.Tap("Search by name or tag");
            game.Type("Nova");
            game.WaitForText("SEARCH RESULTS");
            game.WaitUntil(() => Scenes.FindAll<FriendItemHUBController>().Any(row => row.profile?.name == "Nova" && row.Node.IsActiveInScene));
            var row = Scenes.FindAll<FriendItemHUBController>().First(row => row.profile?.name == "Nova" && row.Node.IsActiveInScene);
            game.Tap(row.Node.GetAllInChildren<Button>().First(button => button.Node.Name == "Add").Node);
            game.WaitForText("You sent a friend request to:");
        });
        mine.Play(game =>
        {
            game.SettleAtHome();
            game.Tap("Hub");
            game.WaitForText("sent you a friend request to you");
            game.Tap("Accept");
            game.WaitForText("PixelOwl");
        });
        theirs.Play(game =>
        {
            game.SettleAtHome();
            LeaderBoardManager.Instance.UpdateSongScore(friendId, Song, 20_000, null);
            bool bragged = false;
            game.WaitUntil(() => GSystem.instance.userData.friends.Length == 1 || Reload(game));
            LeaderBoardManager.Instance.PostBragFriend(friendId, Song, 20_000, GSystem.instance.userData.friends[0]._id, "EM_2", reply => bragged = reply.error is null);
            game.WaitUntil(() => bragged, what: "the friend's brag");
        });

        // The player takes revenge from the feed, plays against the challenger card and brags back.
        mine.Play(game =>
        {
            game.SettleAtHome();
            game.Tap("Hub");
            game.Tap("Activity");
            game.WaitForText("beats your");
            game.Tap("Revenge");
            game.WaitUntil(() => GameManager.Instance?.uIChallenger is { Node.IsActiveInScene: true }, what: "the challenger card");
            Assert.True(game.Sees("Score to beat:") && game.Sees("PixelOwl"));
            game.PlaySong();
            game.WaitFor(GUIName.GUI_UIHeadToHead);
            game.Tap("BRAG");
            game.WaitFor(GUIName.GUI_UIBragPopup);
            game.Tap("Emote");
            game.Tap("SEND");
            game.WaitForText("BRAG SENT!");
            game.WaitFor(GUIName.GUI_UIReplay);
        });

        // The friend finds the answer in their own feed.
        theirs.Play(game =>
        {
            game.SettleAtHome();
            game.Tap("Hub");
            game.Tap("Activity");
            game.WaitForText("beats your");
        });
    }

    private static bool Reload(Driver game)
    {
        bool loaded = false;
        LeaderBoardManager.Instance.StartRoutine(Wait.For(LeaderBoardManager.Instance.InitUserData()).Then(() => loaded = true));
        game.WaitUntil(() => loaded);
        return GSystem.instance.userData.friends.Length == 1;
    }
}
