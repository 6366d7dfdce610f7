/*
 * Runs several installations against one server to check friend requests, their approval and the
 * friends rankings. The first installation's server is shared by writing its address into the
 * others' settings before they launch. Most sessions follow one another, so requests are found at
 * the next launch, but one test keeps two games running at once on two threads. Ask sends a
 * request from an open hub, and SeesFriends reads the ranking from a fresh home screen.
 */
namespace Lumetra.Journeys;

public sealed class FriendsJourneys
{
    [Fact]
    public void Three_players_on_one_server_befriend_each_other_and_meet_on_their_friends_ranking()
    {
        using var nova = new Installation(Profiles.MidGame);
        using var owl = new Installation(Profiles.MidGame);
        using var comet = new Installation(Profiles.MidGame);
        // Must be set before the first Play. Nova is declared first and so disposed last, which
        // keeps the shared server up until the other two are finished.
        owl.Settings["server"] = comet.Settings["server"] = nova.Server.Address;

        foreach (var (install, name) in new[] { (nova, "Nova"), (owl, "Quillbert"), (comet, "Comet") })
        {
            install.Play(game =>
            {
                // The start-up helper is told not to give a name, so that the one from this loop
                // is entered and can later be searched for.
                game.WaitForStartUp(giveName: false);
                game.GiveNameWhenAsked(name);
            });
        }

        // One player finds the other two by name in the hub and asks them both.
        comet.Play(game =>
        {
            game.SettleAtHome();
            game.Tap("Hub");
            game.WaitFor(GUIName.GUI_UIHub);
            Ask(game, "Nova");
            Ask(game, "Quillbert");
        });

        foreach (var install in new[] { nova, owl })
        {
            install.Play(game =>
            {
                game.SettleAtHome();
                game.Tap("Hub");
                // The request was sent while this game was closed, so it has to arrive from the
                // server after the launch.
                game.WaitForText("sent you a friend request to you");
                game.Tap("Accept");
                game.WaitForText("Comet");
            });
        }

        // Each sees the friends made on the ranks tab's friends ranking; the two who were only asked are not friends.
        comet.Play(game => SeesFriends(game, "Nova", "Quillbert"));
        nova.Play(game => SeesFriends(game, "Comet"));
        owl.Play(game =>
        {
            SeesFriends(game, "Comet");
            // Friendship does not pass through Comet: Quillbert and Nova are both Comet's friends
            // but not each other's. SeesFriends leaves the friends ranking open, so this reads the
            // right screen.
            Assert.False(game.Sees("Nova"), game.Describe());
        });
    }

    /// <summary>
    /// Two threads meet at inHub: the friend signals once it is in the room, and the sender holds
    /// its request back until then. That order makes the request arrive live and not with the hub's
    /// first load.
    /// </summary>
    [Fact]
    public void A_request_sent_after_a_song_reaches_the_friend_s_open_hub_while_both_games_run()
    {
        using var sender = new Installation(Profiles.MidGame);
        using var friend = new Installation(Profiles.MidGame);
        friend.Settings["server"] = sender.Server.Address;
        foreach (var (install, name) in new[] { (sender, "Nova"), (friend, "Quillbert") })
        {
            install.Play(game =>
            {
                game.SettleAtHome(name);
            });
        }

        // The friend waits in the hub on a thread of its own, which reopens nothing: only the room can bring the request.
        using var inHub = new ManualResetEventSlim();
        // Both variables are written on the friend's thread and read here only after Join has
        // succeeded, so no lock is needed.
        Exception? failure = null;
        bool heard = false;
        var waiting = new Thread(() =>
        {
            try
            {
                friend.Play(game =>
                {
                    game.SettleAtHome();
                    game.OpenHub();
                    var hub = game.WaitFor<UIHub>(GUIName.GUI_UIHub);
                    // Loading must be over and the room joined before the signal. Otherwise the
                    // request could come in with the hub's own loading and prove nothing about the
                    // room.
                    game.WaitOnServer(() => !hub.IsLoading && ServerHelper.Instance.IsJoinedGlobalRoom, 120, "the friend to join the room");
                    inHub.Set();
                    game.WaitOnServer(() => game.Sees("sent you a friend request to you"), 120, "the request to arrive live");
                    heard = game.Shows(GUIName.GUI_UIHub);
                });
            }
            catch (Exception exception)
            {
                // An exception that escaped this thread would bring down the test process, so it
                // is kept and thrown again after Join. Setting the event here too spares the
                // sender its full ten-minute wait.
                failure = exception;
                inHub.Set();
            }
        });
        waiting.Start();

        // The sender plays a song first: its room must outlast the song's scene, and the request go out through it.
        sender.Play(game =>
        {
            game.SettleAtHome();
            game.LoadSong(7);
            game.PlaySong();
            game.GoHome();
            Assert.True(inHub.Wait(TimeSpan.FromMinutes(10)), "The friend never opened the hub.");
            game.Tap("Hub");
            game.WaitFor(GUIName.GUI_UIHub);
            Ask(game, "Quillbert");
        });

        Assert.True(waiting.Join(TimeSpan.FromMinutes(15)), "The friend's game did not finish.");
        // Checked before heard, so that a failed session reports its own cause and not just a
        // false flag.
        if (failure is not null) throw new InvalidOperationException("The friend's game failed.", failure);
        Assert.True(heard);
    }

    [Fact]
    public void Home_s_song_ranking_follows_a_friend_made_while_home_shows()
    {
        using var nova = new Installation(Profiles.MidGame);
        using var comet = new Installation(Profiles.MidGame);
        comet.Settings["server"] = nova.Server.Address;
        // Carries the song's ID from Comet's first session into Nova's, so that Nova scores on the
        // very song Comet's home will show.
        long song = 0;
        comet.Play(game =>
        {
            game.SettleAtHome("Comet");
            song = GSystem.instance.sessionSongData!.ID;
        });

        // Nova sets a score on the song on show at Comet's home, and asks Comet.
        nova.Play(game =>
        {
            game.SettleAtHome("Nova");
            game.LoadSong(song);
            game.PlaySong();
            game.GoHome();
            game.Tap("Hub");
            game.WaitFor(GUIName.GUI_UIHub);
            Ask(game, "Comet");
        });

        comet.Play(game =>
        {
            game.SettleAtHome();
            var player = GSystem.instance.userData;
            // The rest depends on home reopening with the same song, as Nova's score is on that
            // one.
            Assert.Equal(song, GSystem.instance.sessionSongData!.ID);
            // Sets the starting point: one request waiting and a single ranking entry, so Nova's
            // later entry can only come from the approval and reload.
            game.WaitOnServer(() => player.friendRequests.Length == 1 && player.songRankFriends.Length == 1, 60, "the ranking without friends");

            // The request is accepted and the friends reloaded as a friend's notice reloads them, while home stays on show.
            string novaId = player.friendRequests[0]._id;
            bool approved = false;
            // An error in the reply leaves approved false, and the wait below then fails after 30
            // seconds. The reload starts only after that wait, so that it can include the new
            // friend.
            LeaderBoardManager.Instance.ApproveFriend(novaId, reply => approved = reply.error is null);
            game.WaitOnServer(() => approved, 30, "the approval");
            UIBottomBar.Instance!.StartRoutine(LeaderBoardManager.Instance.InitUserData());

            game.WaitOnServer(() => player.songRankFriends.Any(friend => friend._id == novaId), 60, "Nova on home's ranking");
            // Home must have stayed open throughout, which shows that its ranking was updated in
            // place and not by reopening the screen.
            Assert.True(game.Shows(GUIName.GUI_UIHome) && !game.Shows(GUIName.GUI_UIHub));
            game.Tap("Song rank");
            game.WaitFor(GUIName.GUI_UISongRank);
            game.WaitForText("Nova");
            Assert.False(game.Sees("Better with friends"), game.Describe());
        });
    }

    /// <summary>
    /// Needs the hub to be open already, and returns once the game confirms the request.
    /// </summary>
    private static void Ask(Driver game, string name)
    {
        // The hub that reopens after a request starts with an empty search.
        game.Tap("Search by name or tag");
        game.Type(name);
        game.WaitForText("SEARCH RESULTS");
        // The results heading can show before the rows do, so the player's own row is awaited
        // before its button is looked up.
        game.WaitUntil(() => Row(name) is not null, what: $"{name} among the results");
        // The Add button is searched for inside that row, because other results may have one of
        // the same name.
        game.Tap(Row(name)!.Node.GetAllInChildren<Button>().First(button => button.Node.Name == "Add").Node);
        game.WaitForText("You sent a friend request to:");

        // Searches the scenes again at each call and returns null until an active row has exactly
        // this name. Rows without a profile are passed over.
        static FriendItemHUBController? Row(string name) =>
            Scenes.FindAll<FriendItemHUBController>().FirstOrDefault(row => row.profile?.name == name && row.Node.IsActiveInScene);
    }

    private static void SeesFriends(Driver game, params string[] names)
    {
        game.SettleAtHome();
        game.Tap("Ranks");
        game.WaitFor(GUIName.GUI_UILeaderboard);
        game.Tap("Friends");
        foreach (string name in names) game.WaitForText(name);
    }
}
