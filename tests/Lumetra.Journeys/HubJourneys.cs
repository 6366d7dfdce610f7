namespace Lumetra.Journeys;

public sealed class HubJourneys
{
    private const long Song = 7;

    [Fact]
    public void A_friends_brag_is_answered_by_a_revenge_that_plays_against_the_challenger_and_brags_back()
    {
        using var mine = new Installation(Profiles.MidGame);
        using var theirs = new Installation(profile =>
        {
            // The friend has the song's five stars already, from a run below the player's best: beating that best then
            // raises no level, whose rewards would stand in the way of the hub.
            Profiles.MidGame(profile);
            var played = profile.listSessionData.Find(session => session.songID == Song)!;
            (played.star, played.prevStar, played.score, played.bestScore) = (5, 5, 12_000, 12_000);
            Profiles.ReceivedLevelsUpTo(profile, 5);
        });
        theirs.Settings["server"] = mine.Server.Address;

        // The friend's game, registered.
        theirs.Play(game =>
        {
            game.SettleAtHome("PixelOwl");
        });

        // This game: the friend asks, the player accepts in the hub; the friend then brags about the song.
        mine.Play(game =>
        {
            game.SettleAtHome("Nova");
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
        // The friend sees the player among their friends, beats the player's best on the song by a run a little late on every note, and brags about it
        // from the song's ranking among friends.
        theirs.Play(game =>
        {
            game.SettleAtHome();
            game.Tap("Hub");
            game.WaitForText("Nova");
            game.LoadSong(Song);
            game.PlaySong(shift: 0.05);
            game.WaitFor(GUIName.GUI_UIReplay);
            Assert.InRange(GSystem.instance.userData.GetScoreFromSong(Song), 15_871, 49_999);
        });
        theirs.Settings["screen.UIHome"] = "list";
        theirs.Play(game =>
        {
            game.WaitForStartUp();
            game.TapInRow(Song, "Rank");
            game.WaitFor(GUIName.GUI_UISongRank);
            game.WaitForText("Nova");
            game.Tap("BRAG");
            game.WaitFor(GUIName.GUI_UIBragPopup);
            game.Tap("Emote");
            game.Tap("SEND");
            game.WaitForText("BRAG SENT!");
        });
        theirs.Settings.Remove("screen.UIHome");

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

        // The friend, past the bonus that home offers after their run, finds the answer in their own feed.
        theirs.Play(game =>
        {
            var home = game.WaitFor<UIHome>(GUIName.GUI_UIHome);
            game.WaitUntil(() => game.Shows(GUIName.GUI_UISongCardBonus) || home.IsSettled);
            if (game.Shows(GUIName.GUI_UISongCardBonus)) game.Tap("SKIP");
            game.SettleAtHome();
            game.Tap("Hub");
            game.Tap("Activity");
            game.WaitForText("beats your");
        });
    }
}
