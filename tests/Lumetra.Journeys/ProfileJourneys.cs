/*
 * Drives the running game by taps, keys and drags to check equipped items, the profile's way back
 * and the characters at home. A journey settles at home first, acts, and then compares the scene
 * with the player's data, read through Player and Character. The first journey plays the same
 * Installation twice, so its second launch sees what the first one saved. Waits stand between an
 * action and its check because screens and models take time to change.
 */
namespace Lumetra.Journeys;

public sealed class ProfileJourneys
{
    private const string Profile = GUIName.GUI_UIUserProfile;

    private static UserData Player => GSystem.instance.userData;

    /// <summary>
    /// Null while no character is running. Two running at once make SingleOrDefault throw, so a
    /// model left behind by a switch fails the test instead of being picked by chance.
    /// </summary>
    private static CharacterRenderer? Character => Scenes.FindAll<CharacterRenderer>().SingleOrDefault(model => model.IsRunning);

    [Fact]
    public void A_character_a_banner_and_an_emote_are_equipped_and_kept()
    {
        using var install = new Installation(Profiles.OnHome(Profiles.MidGame, Songs.Short));
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Tap("Profile");
            // Characters come last because the wait after the loop looks for that choice in the
            // scene. The names tapped here return as ids in the second launch: Aurora as BN_4,
            // Love as EM_2 and Luma as MC_3.
            foreach (var (tab, item) in ((string, string)[])[("Banners", "Aurora"), ("Emotes", "Love"), ("Characters", "Luma")])
            {
                game.Tap(tab);
                game.Tap(item);
            }

            game.WaitUntil(() => Character?.Node.Name == "luma");
        });
        install.Play(game =>
        {
            game.SettleAtHome();
            Assert.Equal(
                ("MC_3", "BN_4", "EM_2"),
                (Player.currentCharacterId, Player.myProfile.currentBannerId, Player.myProfile.currentEmoteID));
            game.Tap("Profile");
            game.WaitFor(Profile);
            Assert.Equal("banners/aurora", Scenes.FindAll<NamePlate>().Single(plate => plate.IsRunning).banner.Sprite!.Name);
            game.Back();
            game.SettleAtHome();

            game.LoadSong(Songs.Short);
            game.StartSong();
            Assert.Equal("luma", Character!.Node.Name);
            // D stays down across two checks: 0.05 s after the press the tap animation runs, at
            // 0.25 s the hold has replaced it, and 0.1 s after the release the run is back.
            game.KeyDown(Key.D);
            game.Wait(0.05);
            Assert.Equal(PlayerAnimation.TapR, Character.animator!.Current);
            game.Wait(0.2);
            Assert.Equal(PlayerAnimation.HoldR, Character.animator.Current);
            game.KeyUp(Key.D);
            game.Wait(0.1);
            Assert.Equal(PlayerAnimation.MCRun, Character.animator.Current);
            game.WaitUntil(() => Character.animator.Current == CharacterMoves.Lose);
        });
    }

    [Fact]
    public void Back_from_a_friend_s_profile_opened_in_the_hub_returns_to_the_hub_by_key_and_by_its_button()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.SettleAtHome("Nova");
            game.AskToBeFriends(1, ("PixelOwl", 41_000));
            game.OpenHub();
            game.WaitForText("sent you a friend request to you");
            game.Tap("Accept");
            game.WaitUntil(() => !game.Sees("sent you a friend request to you"), what: "the request to be answered");

            foreach (var back in new Action[] { game.Back, () => game.Tap("back") })
            {
                game.WaitUntil(() => FriendRow("PixelOwl") is not null, what: "the friend's row");
                // The button is taken from this friend's row, as a plain tap on "Profile" would
                // not say whose profile is meant.
                game.Tap(FriendRow("PixelOwl")!.Node.GetAllInChildren<Button>().First(button => button.Node.Name == "Profile").Node);
                game.WaitFor(Profile);
                game.WaitForText("PixelOwl");
                back();
                game.WaitUntilGone(Profile);
                // Half a second gives a wrongly opened home time to appear before its absence is
                // checked.
                game.Wait(0.5);
                Assert.True(game.Shows(GUIName.GUI_UIHub) && !game.Shows(GUIName.GUI_UIHome), game.Describe());
                Assert.Equal(TabType.HUB, UIBottomBar.Instance!.ActiveTab);
                Assert.True(game.CanTap("Search by name or tag"), game.Describe());
            }
        });

        // Null until a row for the name is active, which lets the caller poll it; rows without a
        // profile are passed over.
        static FriendItemHUBController? FriendRow(string name) =>
            Scenes.FindAll<FriendItemHUBController>().FirstOrDefault(row => row.profile?.name == name && row.Node.IsActiveInScene);
    }

    /// <summary>
    /// The player's own row can be clicked while the ranks are still sliding in, and the profile's way back as soon as it
    /// comes within reach, as a quick hand does: back leaves the ranks, which the bar marks, and the bar's Home goes home.
    /// </summary>
    [Fact]
    public void Back_from_a_profile_opened_while_the_ranks_come_in_leaves_the_ranks_and_home_on_the_bar_goes_home()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Tap("Ranks");
            // Checked without a wait: the ranks have not arrived yet, so the next tap falls while
            // they slide in.
            Assert.False(game.Shows(GUIName.GUI_UILeaderboard));
            game.Tap("UserRank");
            game.Tap("back");
            game.WaitUntilGone(Profile);
            game.Wait(1);
            Assert.True(game.Shows(GUIName.GUI_UILeaderboard) && !game.Shows(GUIName.GUI_UIHome), game.Describe());
            Assert.Equal(TabType.LEADERBOARD, UIBottomBar.Instance!.ActiveTab);

            game.Tap("Home");
            game.SettleAtHome();
            game.WaitUntilGone(GUIName.GUI_UILeaderboard);
        });
    }

    [Fact]
    public void The_characters_at_home_go_round_and_dance_to_the_preview() => Driver.Play(Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        game.Tap("Switch view");
        game.WaitUntil(() => Character?.animator?.Current == CharacterMoves.Dancing);

        // Right from MC_4 gives MC_1, so the characters form a ring. The steps go MC_4, MC_1,
        // MC_2, and the drag after the loop moves on to MC_3.
        foreach (var (key, id, model) in ((Key, string, string)[])
        [
            (Key.Left, "MC_4", "boba"), (Key.Right, "MC_1", "pip"), (Key.Right, "MC_2", "volt")
        ])
        {
            game.Press(key);
            game.Wait(1);
            Assert.Equal((id, model), (Player.currentCharacterId, Character?.Node.Name));
        }

        game.Drag(new Vector2(330, 700), new Vector2(200, 700));
        game.Wait(1);
        Assert.Equal("MC_3", Player.currentCharacterId);

        game.Tap("Profile");
        game.Tap("Characters");
        game.Tap("Boba");
        game.Wait(1);
        // In the profile a drag turns the model instead of changing the character; 40 to the left
        // is enough to leave the identity rotation.
        game.Drag(new Vector2(330, 540), new Vector2(290, 540));
        Assert.NotEqual(Quaternion.Identity, Character!.Node.LocalRotation);
        game.CloseProfile();
        game.SettleAtHome();
        game.Tap("Switch view");
        game.Wait(1);
        Assert.Equal("boba", Character?.Node.Name);
    });
}
