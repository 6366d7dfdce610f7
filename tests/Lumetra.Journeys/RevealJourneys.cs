/*
 * Follows reward cards from an opened case into the song boxes, and a filled box to the song it
 * gives. Prepared profiles start the game, the driver taps through the reveal, and the checks
 * compare the cards held, the songs won and HasRecord, which tells whether a saved reveal is still
 * open. Journeys that play one Installation several times stop in the middle of a reveal, so the
 * next launch has to take it up from what was saved. The last two look at the screen that lists
 * the boxes.
 */
using static Lumetra.Game.ESongCardType;
using Step = Lumetra.Game.UIRewardSongCard.Step;

namespace Lumetra.Journeys;

public sealed class RevealJourneys
{
    private const string Screen = GUIName.GUI_UIRewardSongCard;

    /// <summary>The songs that the mid-game player has won.</summary>
    private const int SongsBefore = 7;

    private static UserData Player => GSystem.instance.userData;

    /// <summary>
    /// Counts unlocked songs beyond the seven, so it holds just for profiles that start with those.
    /// Songs that a test collects directly are counted as well.
    /// </summary>
    private static int SongsWon => Player.listSongIDUnlocked.Count - SongsBefore;

    /// <summary>
    /// A record without cards counts as none, the same as a null record.
    /// </summary>
    private static bool HasRecord => Player.curSaveRewardSongCardData is { cardTypes.Count: > 0 };

    [Fact]
    public void Cards_fill_a_box_whose_song_can_be_played() => Driver.Play(Profiles.CasesToOpen, game =>
    {
        game.SettleAtHome();
        game.TapCase(2);
        game.Tap("COLLECT");
        Assert.Equal((2, 0), (SongBoxController.CardsHeld(Wishlist), SongsWon));

        game.TapCase(0);
        var reveal = game.WaitFor<UIRewardSongCard>(Screen);
        // Skip leads on to the case's fall, not out of the reveal, so the filling can still be
        // watched.
        game.Tap("Skip");
        Assert.Equal(Step.CaseFalls, reveal.currentStep);
        game.WaitForText("1/3");

        // Four cards in a box of three: it reads as full, and the card left over waits for the next box.
        HashSet<string> counts = [];
        // The condition also gathers: each poll adds the counts on screen to the set, until the
        // new song ends the wait.
        game.WaitUntil(() =>
        {
            counts.UnionWith(game.Labels.Select(label => label.Text).Where(text => text.EndsWith("/3", StringComparison.Ordinal)));
            return game.Sees("NEW SONG!");
        });
        // A fourth card shown as "4/3" would be a fourth entry here and fail.
        Assert.Equal(["1/3", "2/3", "3/3"], counts.Order(StringComparer.Ordinal));
        game.Tap("COLLECT");

        var song = reveal.songReward!;
        Assert.Equal(("latin", 1, 1, false), (song.genre, SongsWon, SongBoxController.CardsHeld(Latin), HasRecord));
        game.WaitUntilGone(Screen);
        game.Tap("PLAY");
        game.PlaySong(until: 8);
        Assert.Equal((song.ID, true), (GSystem.instance.sessionSongData!.ID, GameManager.IsPlaying));
    });

    [Fact]
    public void A_box_with_no_song_left_is_not_called_full_and_keeps_its_cards() => Driver.Play(Profiles.CasesToOpen, game =>
    {
        game.SettleAtHome();
        while (SongDatabase.Current.GetRandomSongByGenre(Latin) is { } song) SongDatabase.Current.CollectSong(song);

        // The loop above has collected latin songs until the draw gave null, so the four cards of
        // this case have nothing to win.
        game.TapCase(0);
        game.SkipReveal(() => game.CanTap("COLLECT"));

        Assert.Equal((false, true), (game.Sees("BOX FULL!"), game.Sees("They keep until")));
        Assert.Null(game.FinishReveal());
        Assert.Equal((4, false), (SongBoxController.CardsHeld(Latin), HasRecord));
    });

    [Fact]
    public void Ending_the_game_after_any_save_neither_loses_nor_doubles_a_card_a_gem_or_a_song()
    {
        using var first = new Installation(profile =>
        {
            Profiles.MidGame(profile);
            // One latin card is held already, and the case gives three more of the kind picked:
            // rock or, from the right box, latin.
            profile.lstSongCard = [new(Latin, 1)];
            profile.lstSongCase = [Profiles.CaseOf(0, 3, Rock, Latin), new(), new()];
            profile.lstSongCase[0].State = profile.lstSongCase[0].prevState = ESongCaseState.Ready;
        });
        string[] saves = first.Play(game =>
        {
            game.SettleAtHome();
            game.TapCase(0);
            game.TapCase(0);
            List<string> saved = [];
            // Subscribed after the case has been tapped, so the list starts with the purchase.
            // Each entry is a saved profile as JSON, which the loop below loads into a new game.
            GSystem.instance.OnLocalSaveUserData += saved.Add;
            game.Tap("OPEN NOW");
            game.Wait(1);
            // The reveal may open by itself after the purchase; otherwise the case is tapped.
            if (!game.Shows(Screen)) game.TapCase(0);
            game.Tap("Right box");
            game.Tap("COLLECT", patience: 20);
            return saved.Distinct().ToArray();
        });

        // An empty list would let the loop pass without a check, and each save costs a launch, so
        // the count is bounded both ways.
        Assert.InRange(saves.Length, 6, 12);
        foreach (string save in saves)
        {
            Driver.Play(profile => Json.Overwrite(save, profile), game =>
            {
                game.WaitFor(GUIName.GUI_UIHome);
                game.Wait(1);
                // What is left to do depends on the save: finish an open reveal, open a case
                // already unlocked, or nothing when the cards were settled before it.
                if (game.Shows(Screen)) game.FinishReveal(pickRight: true);
                if (Player.lstSongCase[0].State == ESongCaseState.Unlocked) game.OpenCase(pickRight: true);

                // Opening costs 12 of the 125 gems. Latin goes 1 + 3 = 4, of which three fill the
                // box for one song and one stays; rock, not picked, gets none.
                Assert.Equal(
                    (125 - 12, 1, 0, 1, false),
                    (Player.curDiamond, SongBoxController.CardsHeld(Latin), SongBoxController.CardsHeld(Rock), SongsWon, HasRecord));
                Assert.Equal(ESongCaseType.None, Player.lstSongCase[0].type);
            });
        }
    }

    /// <summary>Both buttons start the game afresh, which takes the card away, but not the song that it showed.</summary>
    [Theory]
    [InlineData("OK")]
    [InlineData("CANCEL")]
    public void A_network_error_over_a_won_song_leads_home_once_the_server_is_back_and_the_song_stays_won(string button) =>
        Driver.Play(Profiles.CasesToOpen, game =>
        {
            game.SettleAtHome();
            game.TapCase(0);
            game.SkipReveal(() => game.CanTap("COLLECT"));
            game.Server.Stop();
            game.WaitUntil(() => !Device.IsOnline);
            game.StayAway(TimeSpan.FromSeconds(2));
            game.WaitFor(GUIName.GUI_UIErrorNetwork);
            Assert.False(game.CanTap("COLLECT"));

            game.Server.Restart();
            game.WaitUntil(() => Device.IsOnline);
            game.Tap(button);
            game.WaitForStartUp();
            game.SettleAtHome();
            // The song counts as won although COLLECT was not tapped, so it is granted before
            // that.
            Assert.Equal((false, false, 1, false), (game.Shows(Screen), game.Shows(GUIName.GUI_UIErrorNetwork), SongsWon, HasRecord));
        });

    [Fact]
    public void A_resumed_reveal_replays_the_fill_from_where_the_box_stood()
    {
        using var install = new Installation(profile =>
        {
            Profiles.MidGame(profile);
            profile.lstSongCase[0] = Profiles.CaseOf(0, 2, Rock, Hard);
        });
        install.Play(game =>
        {
            game.SettleAtHome();
            game.TapCase(0);
            game.Tap("Right box");
        });
        install.Play(game =>
        {
            // The two cards count again from 0/4 to 2/4, although they were picked in the last
            // launch.
            game.WaitForText("0/4");
            game.Wait(1);
            game.Tap("Skip");
            Assert.True(game.Sees("2/4"));
            game.Back();
            game.WaitUntilGone(Screen);
            Assert.Equal((2, 0, false), (SongBoxController.CardsHeld(Hard), SongsWon, HasRecord));
        });
    }

    [Fact]
    public void A_wishlist_box_waits_for_the_player_and_gives_one_song()
    {
        using var install = new Installation(profile =>
        {
            Profiles.MidGame(profile);
            profile.lstSongCase = [Profiles.CaseOf(0, 2, Wishlist), Profiles.CaseOf(1, 1, Wishlist), new()];
        });
        install.Play(game =>
        {
            game.SettleAtHome();
            game.TapCase(0);
            game.WaitUntil(() => SongBoxController.CardsHeld(Wishlist) == 2);
        });
        install.Play(game =>
        {
            // No case is tapped first: the reveal of the last launch comes back by itself, and the
            // patience covers the start-up.
            game.Tap("COLLECT", patience: 30);
            game.TapCase(1);
            game.WaitUntil(() => game.CanTap("GO TO WISHLIST"));
            // The third card fills the box, 2 + 1 = 3, but it cannot be opened until the wishlist
            // has songs to choose from.
            Assert.False(game.CanTap("OPEN BOX"));
            game.Tap("GO TO WISHLIST");
            game.WaitFor(GUIName.GUI_UISongCollection);
            foreach (long id in new long[] { 25, 26, 27, 28, 29, 30 }) game.TapInRow(id, "Heart");
            Assert.Equal((0, true), (SongsWon, HasRecord));
        });
        // Ends right after the tap, so the launch that follows has to finish the opening without
        // giving a second song.
        install.Play(game => game.Tap("OPEN BOX", patience: 30));
        install.Play(game =>
        {
            Assert.InRange(game.FinishReveal()!.ID, 25, 30);
            Assert.Equal((1, 0, false), (SongsWon, SongBoxController.CardsHeld(Wishlist), HasRecord));
        });
    }

    [Fact]
    public void The_boxes_list_their_songs_and_preview_them() => Driver.Play(Profiles.CasesToOpen, game =>
    {
        game.SettleAtHome();
        game.OpenCollection();
        game.Tap("SONG BOXES");
        var screen = game.WaitFor<UISongBox>(GUIName.GUI_UISongBox);
        // Joined into one text, so the order of the entries is checked along with their levels.
        Assert.Equal(
            "rock 4, hard 4, latin 4, hiphop 4, alternative 4, dance 4, wishlist 4, extreme 5, pop 12",
            string.Join(", ", screen.journey.Select(entry => $"{entry.genre} {entry.levelToUnlock}")));

        game.Tap("Hard box");
        Assert.Equal([15, 23, 27], Scenes.FindAll<SongDetailElement>().Where(row => row.IsRunning).Select(row => row.songID).Order());
        game.Tap("Matchstick Riot");
        // A second preview takes over from the first: song 23 plays and one toggle is on.
        game.Tap("Fuego Lento");
        Assert.Equal(23, PreviewSongManager.Instance.CurrentSongPreview!.ID);
        Assert.Single(Scenes.FindAll<SongDetailElement>(), row => row.songToggle.IsOn);

        game.Back();
        // Leaving the box's list gives the preview back to the session's song.
        Assert.Equal(GSystem.instance.sessionSongData, PreviewSongManager.Instance.CurrentSongPreview);
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UISongBox);
        Assert.True(game.Shows(GUIName.GUI_UISongCollection));
    });

    [Fact]
    public void With_every_song_owned_the_boxes_stand_in_one_last_row() => Driver.Play(Profiles.OwningAll(Profiles.MidGame), game =>
    {
        game.SettleAtHome();
        game.OpenCollection();
        game.Tap("SONG BOXES");
        var screen = game.WaitFor<UISongBox>(GUIName.GUI_UISongBox);
        // Eight genres, without the wishlist that stands among the boxes while songs are still to
        // be won.
        Assert.Equal(
            "pop rock hard latin hiphop alternative dance extreme",
            string.Join(" ", screen.journey.Where(entry => entry.isAllCollected).Select(entry => entry.genre)));
        Assert.All(screen.journey, entry => Assert.Equal(UISongBox.JourneyData.Never, entry.levelToUnlock));

        var boxes = Scenes.FindAll<SongBoxUIElement>().Where(box => box.IsRunning).ToList();
        Assert.Equal(8, boxes.Count);
        Assert.All(boxes, box => Assert.True(box is JourneySongBox && box.allCollectedTag.Active));
        Assert.True(game.Sees("Unlock more song in next level") && !game.Sees("Fill now"));
        Assert.Single(Scenes.FindAll<JourneySlot>(), row => row.IsRunning);
    });
}
