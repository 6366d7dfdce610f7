/*
 * Checks the find match screen: its clock, lobby count, sounds, equipped character, cancelling and
 * the turn to the song card. Most tests open the screen directly and play the lobby's part by
 * calling its handlers or setting the screen's flags, so no server answer is needed. One test runs
 * against a server of its own to see the lobby joined and left, and the last builds the song card
 * without the search screen. Several tests keep the screen reference from the first opening and
 * read it again after a second one.
 */
using Lumetra.Server;
using PVPMODE;
using static Lumetra.Game.Tests.BattleScreensRun;

namespace Lumetra.Game.Tests;

public sealed class FindMatchScreenTests
{
    /// <summary>
    /// Whole hours are dropped: 3661 seconds is 1 hour, 1 minute and 1 second and reads "01:01",
    /// while 3600 reads "00:00" like a search just begun.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(75, "01:15")]
    [InlineData(605, "10:05")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "00:00")]
    [InlineData(3661, "01:01")]
    public void The_search_time_shows_minutes_and_seconds_within_the_hour(int seconds, string expected) =>
        Assert.Equal(expected, UIFindMatch.TimeText(seconds));

    [Fact]
    public void The_search_counts_the_lobby_out_of_those_needed_plays_the_match_sound_once_and_then_turns_to_the_song() =>
        Driver.Play(Profiles.EventsOpen, game =>
        {
            game.SettleAtHome();
            var lobby = LobbyController.Instance;
            int closed = 0;
            game.Open(GUIName.GUI_UIFindMatch, new UIFindMatch.Data { OnClose = () => closed++ });
            var screen = Screen<UIFindMatch>(GUIName.GUI_UIFindMatch);

            // No report from the lobby yet.
            game.Wait(0.5);
            Assert.True(game.Sees(UIFindMatch.FindingMatchText));
            Assert.False(game.Sees("/20"));
            Assert.True(game.CanTap("CANCEL"));

            lobby.OnWaitingForOtherPlayers(new LobbyRoomController.WaitingForOtherPlayersMessage { playersNumber = 3, totalPlayers = 20 });
            // With the half second waited before, the search has run for about 3.7 seconds; the
            // clock drops the fraction and reads "00:03".
            game.Wait(3.2);
            Assert.True(game.Sees("03/20"));
            Assert.True(game.Sees("00:03"));
            Assert.True(game.Sees(UIFindMatch.FindingMatchText));
            Assert.True(game.CanTap("CANCEL"));

            // More players than places are reported, so the count must stop at the total, 20 for
            // 23. A full lobby also changes the text, takes CANCEL away and plays the match sound.
            lobby.OnWaitingForOtherPlayers(new LobbyRoomController.WaitingForOtherPlayersMessage { playersNumber = 23, totalPlayers = 20 });
            game.Wait(1);
            Assert.True(game.Sees("20/20"));
            Assert.True(game.Sees(UIFindMatch.MatchFoundText));
            Assert.False(game.CanTap("CANCEL"));
            Assert.Equal(1, game.Played(SFXEventName.PVP_FINDMATCH_SUCCESFUL));

            // The battle found: the song's card in place of the search, and the clock stops.
            var song = GSystem.instance.SessionSongData!;
            // The search flag has not been cleared yet, so this call must leave the song card
            // hidden; the same call after the flag is cleared shows it.
            screen.OnMatchFound();
            Assert.False(screen.songCard.Node.Active);
            screen.isFindingMatch = false;
            screen.OnMatchFound();
            // Taken before the wait for the card, so that an equal value afterwards proves the
            // clock no longer runs.
            int stoppedAt = screen.elapsedSeconds;
            game.WaitUntil(() => !screen.songCard.needToShowSongEffect, 10, "the card to have shown the song");
            Assert.True(screen.songCard.Node.Active);
            Assert.True(game.Sees(song.songName));
            Assert.Equal(stoppedAt, screen.elapsedSeconds);
            // Still one: turning to the song must not repeat the sound already played when the
            // lobby filled.
            Assert.Equal(1, game.Played(SFXEventName.PVP_FINDMATCH_SUCCESFUL));
            // Finding a match is not closing the search, so the OnClose callback must not have
            // run.
            Assert.Equal(0, closed);
        });

    [Fact]
    public void Cancel_ends_the_search_stops_its_music_and_gives_the_home_music_back_and_a_new_search_starts_afresh() =>
        Driver.Play(Profiles.EventsOpen, game =>
        {
            game.SettleAtHome();
            int closed = 0;
            game.Open(GUIName.GUI_UIFindMatch, new UIFindMatch.Data { OnClose = () => closed++ });
            var screen = Screen<UIFindMatch>(GUIName.GUI_UIFindMatch);
            Assert.Equal(1, game.Played(SFXEventName.PVP_BGM));
            game.Wait(2.5);

            game.Tap("CANCEL");
            game.WaitUntilGone(GUIName.GUI_UIFindMatch);
            Assert.Equal(1, closed);
            // The stopping of the sounds is read from the log line it leaves.
            Assert.True(game.Run.HasLogged("[WwiseSystem] StopAllSFXClip"));

            // This callback adds 10 where the first added 1, so the final 11 shows that each ran
            // once; the first one running again would give 12.
            game.Open(GUIName.GUI_UIFindMatch, new UIFindMatch.Data { OnClose = () => closed += 10 });
            Assert.True(game.Sees("00:00"));
            Assert.True(game.Sees(UIFindMatch.FindingMatchText));
            Assert.False(screen.isPlayedSFXFoundMatch);
            game.Back();
            game.WaitUntilGone(GUIName.GUI_UIFindMatch);
            Assert.Equal(11, closed);
        });

    [Fact]
    public void A_search_after_a_found_battle_shows_the_search_again_not_the_last_song_also_without_a_character() =>
        Driver.Play(Profiles.EventsOpen, game =>
        {
            game.SettleAtHome();
            game.Open(GUIName.GUI_UIFindMatch, new UIFindMatch.Data());
            var screen = Screen<UIFindMatch>(GUIName.GUI_UIFindMatch);
            // Clearing the flag by hand brings the screen to the found state without any lobby
            // report.
            screen.isFindingMatch = false;
            screen.OnMatchFound();
            Assert.True(screen.songCard.Node.Active);
            GUIManager.instance.HideGUI(GUIName.GUI_UIFindMatch);
            game.WaitUntilGone(GUIName.GUI_UIFindMatch);

            GSystem.instance.userData.currentCharacterId = "no-such-character";
            game.Open(GUIName.GUI_UIFindMatch, new UIFindMatch.Data());
            // A single step, so the old song card must already be gone when the screen comes back,
            // not some time later.
            game.Run.Step();
            Assert.False(screen.songCard.Node.Active);
            Assert.True(game.Sees(UIFindMatch.FindingMatchText));
        });

    [Fact]
    public void The_search_shows_the_equipped_character_and_goes_on_without_one_that_has_no_shop_record() =>
        Driver.Play(Profiles.EventsOpen, game =>
        {
            game.SettleAtHome();
            game.Open(GUIName.GUI_UIFindMatch, new UIFindMatch.Data());
            var screen = Screen<UIFindMatch>(GUIName.GUI_UIFindMatch);
            // The character is not there as soon as the screen opens, so the test waits up to 10
            // seconds for it before reading its animation.
            game.WaitUntil(() => screen.character is not null, 10, "the character to load");
            Assert.Equal(CharacterMoves.IdleFindMatch, screen.character!.animator?.Current);
            screen.OnButtonCloseClicked();
            game.WaitUntilGone(GUIName.GUI_UIFindMatch);

            GSystem.instance.userData.currentCharacterId = "no-such-character";
            var before = screen.character;
            game.Open(GUIName.GUI_UIFindMatch, new UIFindMatch.Data());
            game.Wait(1);
            // An id without a record loads nothing new: the earlier character object stays in
            // place and the search text still shows.
            Assert.Same(before, screen.character);
            Assert.True(game.Sees(UIFindMatch.FindingMatchText));
        });

    [Fact]
    public void A_search_on_the_server_counts_the_game_in_the_lobby_and_cancel_leaves_it()
    {
        // In the game's time, which runs ahead of the server's answers when the machine is busy.
        const double Patience = 600;
        // An hour is longer than the waits below allow, so FillAfter does not come due while the
        // count has to read "01/20".
        var battles = new Lumetra.Server.Rooms.Battles.BattleSettings { FillAfter = TimeSpan.FromHours(1) };
        using var install = new Installation(Profiles.EventsOpen, new ServerOptions { Battles = battles });
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Register("Nova");
            LobbyController.Instance.FindMatch();
            game.WaitFor(GUIName.GUI_UIFindMatch);
            game.WaitOnServer(() => game.Sees("01/20"), Patience, "the lobby to count the game in");
            Assert.True(game.Sees(UIFindMatch.FindingMatchText));

            game.Tap("CANCEL");
            game.WaitUntilGone(GUIName.GUI_UIFindMatch);
            var manager = BattleServerManager.Instance;
            // The screen closes before the lobby is known to be left. Both conditions are checked,
            // as a missing room alone would not rule out a join still under way.
            game.WaitUntil(() => manager.LobbyRoom is null && !manager.Lobby.IsJoining, Patience, "the lobby to be left");
        });
    }

    /// <summary>The search's song card alone, on a canvas of its own, for a song whose colour is changed in the catalogue.</summary>
    [Fact]
    public void The_search_s_song_card_lets_the_match_begin_once_its_song_has_been_seen() => Driver.Play(Profiles.MidGame, game =>
    {
        game.WaitForStartUp();
        var song = GSystem.instance.SessionSongData!;
        song.hexColorBG = "#FF0000";
        Scenes.Add(Kit.Group(BGSongChallenge.Build(out var background)).With(new Canvas(20_000)));
        game.Run.Step();

        background.ShowSongCover();
        // The flag must still be set after 1.9 seconds and be cleared by 2.1, so the song stays in
        // view for about two seconds before the match may begin.
        game.Wait(1.9);
        // Pure red is (1, 0, 0, 1), and the aura shows it with each channel times 1.5, alpha
        // included: (1.5, 0, 0, 1.5).
        Assert.Equal((true, song.songName, new Color(1.5f, 0, 0, 1.5f)),
            (background.needToShowSongEffect, background.songName!.Text, background.songChallengeBgAura!.Color));
        game.Wait(0.2);
        Assert.False(background.needToShowSongEffect);

        // Hiding the card resets it: the flag is set again and the background returns to its
        // default colour, ready for another song.
        background.Node.Active = false;
        Assert.Equal((true, background.defaultColor), (background.needToShowSongEffect, background.songChallengeBg!.Color));
    });
}
