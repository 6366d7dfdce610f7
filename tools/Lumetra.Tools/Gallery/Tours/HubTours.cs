/*
 * Drives the game through its hub, the brag popup, the head-to-head result and the friends' cards
 * shown on the road, and takes a named picture at chosen moments. The tours share no state in this
 * class, so each settles at home and registers "Nova" before it touches friends or brags. Friends,
 * requests and brags are put on the server through Befriend, Ask and Post, and a screen that is
 * already open is then closed and opened again by Reopen. Texts that hold the longest name are
 * listed in CutOnPurpose before the pictures in which they are expected to be cut.
 */
namespace Lumetra.Tools;

internal static class HubTours
{
    /// <summary>The longest name that registration takes.</summary>
    private const string LongestName = "WWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW";

    /// <summary>
    /// Runs from no server to an unregistered hub and then a filled one, in that order, because
    /// each stage adds to the server data that the next pictures rely on.
    /// </summary>
    [Tour(nameof(Profiles.MidGame))]
    private static void Hub(Driver game)
    {
        game.SettleAtHome();
        // The entries are whole texts and not just the name, down to the leading space of the last
        // one, so a change to the game's wording has to be repeated here.
        game.CutOnPurpose.UnionWith([LongestName, $"You added {LongestName} as a friend.", $"{LongestName} beats your score", $" You beat {LongestName}'s score"]);

        // While the server is away the hub waits on its placeholders, and then shows what the profile holds.
        game.Server.Stop();
        // The server is stopped before this tap, so the hub's first requests find nothing. The
        // short settle catches the placeholders, and the long wait leads to the failed state.
        game.Tap("Hub");
        game.Snap("UIHub-loading", 0.6);
        game.Wait(12);
        game.Snap("UIHub-failed");
        game.Server.Restart();

        // Registering needs the server, so it comes after the restart. The hub is still open from
        // the failed state, hence the Reopen.
        game.Register("Nova");
        Reopen(game);
        game.Snap("UIHub-empty", 1.5);

        var song = GSystem.instance.sessionSongData!;
        // The list follows the order of the pairs: friends[0] is PixelOwl with 52,000 and
        // friends[1] is the longest name with 48,500. The brags below rely on those positions.
        var friends = game.Befriend(song.ID, ("PixelOwl", 52_000), (LongestName, 48_500));
        Ask(game, "LunarKite");
        Ask(game, "SilverLark");
        // A brag is posted as the friend: userID and the token belong to the sender, and friendID
        // is the player who receives it. The scores repeat those given to Befriend, so the feed
        // and the ranking agree.
        game.Post("bragFriend", new { userID = friends[0].Id, songID = song.ID, score = 52_000, friendID = GSystem.instance.userData.UserID, bragType = "EM_2" }, friends[0].Token);
        game.Post("bragFriend", new { userID = friends[1].Id, songID = song.ID, score = 48_500, friendID = GSystem.instance.userData.UserID, bragType = "EM_1" }, friends[1].Token);
        Reopen(game);
        game.Snap("UIHub-friends", 1.5);

        game.Tap("Search by name or tag");
        game.Type("Cobalt");
        // Gives the search time to answer the typed text before the picture.
        game.Wait(1.5);
        game.Snap("UIHub-search", 0.5);
        game.Tap("Clear search");

        game.Tap("Activity");
        game.Snap("UIHub-activity", 1.5);
        game.Tap("News");
        game.Snap("UIHub-news", 1);
        game.Tap("Friends");
        // Only opens the dialog. Nothing confirms it, so the friend stays, and the tour ends with
        // the dialog up.
        game.Tap("Remove");
        game.Snap("UIHub-remove-dialog", 0.8);
    }

    /// <summary>
    /// Registers but adds no friends, requests or brags, which is what leaves the activity feed
    /// empty for the picture.
    /// </summary>
    [Tour(nameof(Profiles.MidGame))]
    private static void HubAlone(Driver game)
    {
        game.SettleAtHome();
        game.Register("Nova");
        game.Tap("Hub");
        game.Wait(1.5);
        game.Tap("Activity");
        game.Snap("UIHub-activity-empty", 1);
    }

    [Tour(nameof(Profiles.MidGame))]
    private static void BragPopup(Driver game)
    {
        game.SettleAtHome();
        // The entry has to match the label with its markup, so the name goes through Markup.Plain
        // here and the line break and size tag are spelled out.
        game.CutOnPurpose.Add($"BRAG TO\n<size=\"75\"><b>{Markup.Plain(LongestName)}</b></size>");
        game.Register("Nova");
        // Built here and never sent to the server, so the popup can be drawn with it but the
        // server knows no such friend.
        var friend = new UserFriendResData { _id = "friend", name = LongestName };
        game.Open(GUIName.GUI_UIBragPopup, friend, null, false, 0);
        game.Snap("UIBragPopup-longest-name", 1);
        game.Tap("Emote");
        game.Snap("UIBragPopup-chosen", 1);

        // Not a friend on the server: the brag is refused, and only the busy overlay going away says so. The overlay
        // comes up as the popup fades away over home.
        var popup = GUIManager.instance.GetGUI<UIBragPopup>(GUIName.GUI_UIBragPopup)!.Node.Name;
        // The allowance covers one picture only. It is removed before the last one, so that an
        // overlay still lying over the popup by then is not excused.
        game.OverlaidOnPurpose.Add(popup);
        game.Tap("SEND");
        // The settle is kept very short because the overlay is up only while the request runs.
        game.Snap("UIBragPopup-sending", 0.05);
        game.OverlaidOnPurpose.Remove(popup);
        game.Snap("UIBragPopup-failed", 2);
    }

    [Tour(nameof(Profiles.MidGame))]
    private static void HeadToHead(Driver game)
    {
        game.SettleAtHome();
        game.CutOnPurpose.Add(LongestName);
        game.Register("Nova");
        var song = GSystem.instance.sessionSongData!;
        var friends = game.Befriend(song.ID, (LongestName, 48_500));
        var brag = new GetActivityResData { subject = friends[0].Id, songID = (int)song.ID, friendScore = 48_500, userScore = 30_000, content = "EM_2", type = "BRAG" };
        // Has to be set before the screen opens: Open passes the score, the run and the win flag,
        // but nothing about the friend.
        GSystem.instance.revengeData = brag;
        var run = new UIReplay.Data { isWin = true, score = 51_200, maxScore = 60_000 };
        // A score of 51,200 beats the friend's 48,500 by 2,700, so the flag is true. The second
        // opening uses 41,000, which is 7,500 short, with false.
        game.Open(GUIName.GUI_UIHeadToHead, 51_200, run, true);
        game.Snap("UIHeadToHead-win-rising", 1.6);
        // Taken from the same opening as the picture before, so its settle counts on from that
        // one.
        game.Snap("UIHeadToHead-win", 2.5);
        GUIManager.instance.HideGUI(GUIName.GUI_UIHeadToHead);
        game.Wait(0.5);
        game.Open(GUIName.GUI_UIHeadToHead, 41_000, run, false);
        game.Snap("UIHeadToHead-lose", 1);

        // A friend who has left the list cannot be bragged at.
        GUIManager.instance.HideGUI(GUIName.GUI_UIHeadToHead);
        game.Wait(0.5);
        GSystem.instance.revengeData = new GetActivityResData { subject = "gone", songID = (int)song.ID, friendScore = 48_500, content = "EM_1", type = "BRAG" };
        game.Open(GUIName.GUI_UIHeadToHead, 51_200, run, true);
        // Lets the winning entrance play out before BRAG is tapped.
        game.Wait(3);
        game.Tap("BRAG");
        game.Snap("UIHeadToHead-brag-failed", 0.3);
    }

    /// <summary>A revenge from the feed, on the road before the start: the friend's card with the score to beat.</summary>
    [Tour(nameof(Profiles.MidGame))]
    private static void Challenger(Driver game)
    {
        game.SettleAtHome();
        game.Register("Nova");
        var song = GSystem.instance.sessionSongData!;
        var friend = game.Befriend(song.ID, ("PixelOwl", 45_678))[0];
        // Takes the same 45,678 that Befriend stored, so the card's score to beat matches the
        // friend's best.
        game.TakeRevenge(friend, song.ID, 45_678);
        game.WaitForSongStart();
        // The pattern is false both while there is no card and while its node is inactive, so
        // polling can begin before the card exists.
        game.WaitUntil(() => Songs.Session.uIChallenger is { Node.IsActiveInScene: true }, what: "the challenger card");
        game.Snap("UIChallenger", 0.5);
    }

    /// <summary>An ordinary run on a song that friends have played: their best scores on the road before the start.</summary>
    [Tour(nameof(Profiles.MidGame))]
    private static void FriendsScoreInGame(Driver game)
    {
        game.SettleAtHome();
        game.Register("Nova");
        var song = GSystem.instance.sessionSongData!;
        game.Befriend(song.ID, ("PixelOwl", 45_678), ("Moss", 12_000), ("Juniper", 4_500));
        // Set by the callback whether or not a ranking came back, so a failed fetch ends this wait
        // and shows up at the later one for the scores.
        bool ranked = false;
        FriendRanking.Fetch(song.ID, GSystem.instance.userData.GetScoreFromSong(song.ID), ranking =>
        {
            ranking?.Store();
            ranked = true;
        });
        game.WaitUntil(() => ranked, what: "the friends' ranking of the song");
        // PLAY comes only after the ranking has been stored, so that the run starts with the
        // friends' scores at hand.
        game.Tap("PLAY");
        game.WaitForSongStart();
        game.WaitUntil(() => Songs.Session.uIFriendsScoreInGame is { Node.IsActiveInScene: true }, what: "the friends' scores");
        game.Snap("UIFriendsScoreInGame", 0.5);
    }

    /// <summary>Another player asks the player to be friends.</summary>
    private static void Ask(Driver game, string name)
    {
        // The reply carries the new account's id and token, and the request is sent with both, so
        // it comes from the other player. The player must be registered first, because their
        // UserID is the target.
        var reply = game.Post("createUser", new { name, level = 7, countryCode = "US" });
        game.Post("addFriend", new { userID = (string)reply["_id"]!, friendID = GSystem.instance.userData.UserID }, (string)reply["token"]!);
    }

    /// <summary>
    /// Closes the hub, gives it 0.4 to go away and opens it again, so that it asks the server
    /// afresh. Call it after changing server data.
    /// </summary>
    private static void Reopen(Driver game)
    {
        GUIManager.instance.HideGUI(GUIName.GUI_UIHub);
        game.Wait(0.4);
        game.Open(GUIName.GUI_UIHub);
    }
}
