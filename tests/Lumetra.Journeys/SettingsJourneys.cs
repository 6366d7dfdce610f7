/*
 * Works through the settings screen and what is reached from it: the switches, the language, the
 * legal pages, the support rows and the request to delete the account. Results are checked on the
 * controls, in the live game state and, for deletion, in the profile read back from storage.
 * Journeys about persistence call Play more than once on one Installation, which keeps its data
 * between launches. Two deletion journeys also disturb the server, one by stopping it and one by
 * intercepting its replies, before the request is made.
 */
using Dravik.DataStorage;
using Lumetra.Server;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Journeys;

public sealed class SettingsJourneys
{
    /// <summary>
    /// The order is part of the checks: Shown yields the toggles in this order, and the expected
    /// lists of true and false are matched to it by position.
    /// </summary>
    private static readonly string[] Switches =
        ["Music", "Sound effects", "Perfect highlight", "Visual scene", "High graphics", "Vibration"];

    [Fact]
    public void What_the_settings_cover_is_seen_no_more_while_they_are_open() => Driver.Play(Profiles.PastTutorial, game =>
    {
        game.WaitForStartUp();
        Assert.True(game.Sees("Guest"), game.Describe());

        game.OpenSettings();
        Assert.True(game.Sees("Music") && !game.Sees("Guest"), game.Describe());

        game.Back();
        game.WaitUntilGone(GUIName.GUI_UISettings);
        Assert.True(game.Sees("Guest"), game.Describe());
    });

    [Fact]
    public void Every_switch_takes_effect_is_saved_at_once_and_shows_after_a_relaunch()
    {
        using var install = new Installation(profile =>
        {
            // These two values fix where the third and fifth switches start: perfect highlight on,
            // high graphics off. One tap on the latter then takes graphicLevel from 1 to 2.
            Profiles.PastTutorial(profile);
            (profile.perfectHighlightOn, profile.graphicLevel) = (1, 1);
        });

        install.Play(game =>
        {
            int saves = 0;
            game.OpenSettings();
            // Subscribed only once the settings are open, so saves made during start-up are not
            // counted.
            GSystem.instance.OnLocalSaveUserData += _ => saves++;
            Assert.Equal([true, true, true, true, false, false], Shown());

            foreach (string name in Switches) game.Tap(name);

            // Six taps must have raised six saves. The count is read before the screen is closed,
            // so a single save on closing would not pass.
            Assert.Equal(Switches.Length, saves);
            Assert.True(SoundGroups.Music.Muted);
            Assert.False(GamePlayConstant.Instance.turnOnVisualLed);
            Assert.Equal(2, GSystem.instance.userData.graphicLevel);
            game.Back();
            game.WaitUntilGone(GUIName.GUI_UISettings);
        });

        install.Play(game =>
        {
            var opened = new List<string>();
            // Must be replaced before the links are tapped: the addresses are then collected in
            // the list, in the order of the taps, for the steps below.
            Links.Opener = link => opened.Add(link.ToString());
            game.OpenSettings();
            // Each switch was tapped once, so this is the first launch's list with every value
            // inverted.
            Assert.Equal([false, false, false, false, true, true], Shown());
            Assert.True(SoundGroups.Music.Muted);

            game.Tap("Privacy policy");
            game.Tap("Terms of use");
            // Both addresses are really fetched, and two distinct texts show that the two rows do
            // not lead to the same page.
            var pages = opened.ConvertAll(link => Web.Get(link));
            game.WaitUntil(() => pages.TrueForAll(page => page.IsSuccess));
            Assert.Equal(2, pages.Select(page => page.Text).Distinct().Count());

            // Where no browser takes the page, the player is given its address.
            Links.Opener = Links.ReportUnopened;
            // This opener adds nothing to the list, so opened[1] is still the terms page tapped
            // second above, and serves as the expected address.
            game.Tap("Terms of use");
            game.WaitFor(GUIName.GUI_UIDialogPopup);
            Assert.True(game.Sees(opened[1]));
            Assert.Equal(opened[1], Clipboard.Text);
        });

        // The query is lazy and looks the toggles up anew on each enumeration, so each assert sees
        // their state at that moment.
        static IEnumerable<bool> Shown() => Switches.Select(name => Scenes.FindNode(name)!.GetInChildren<Toggle>()!.IsOn);
    }

    /// <summary>The rows that have no service behind them yet are there, and each says so; the language picked is kept.</summary>
    [Fact]
    public void The_language_is_picked_and_kept_and_the_rows_without_a_service_say_they_are_under_construction()
    {
        using var install = new Installation(Profiles.PastTutorial);
        install.Play(game =>
        {
            game.OpenSettings();
            game.ScrollTo("Connect Apple Music");
            game.Tap("Language");
            game.Tap("Korean");
            game.WaitUntil(() => !game.CanTap("Korean"), what: "the language panel to close");
            Assert.Equal(nameof(Language.Korean), GSystem.instance.userData.language);

            game.Tap("Connect Apple Music");
            game.WaitFor(GUIName.GUI_UIDialogPopup);
            Assert.True(game.Sees("Under construction!"));
            game.Tap("OK");
            game.WaitUntilGone(GUIName.GUI_UIDialogPopup);

            game.ScrollTo("Support");
            game.Tap("Support");
            game.WaitFor(GUIName.GUI_UISupport);
            foreach (string entry in new[] { "Support Portal", "Player Support" })
            {
                game.ScrollTo(entry);
                game.Tap(entry);
                game.WaitFor(GUIName.GUI_UIDialogPopup);
                Assert.True(game.Sees(entry) && game.Sees("Under construction!"), game.Describe());
                game.Tap("OK");
                // The popup has to be gone before the next row is tapped, or the next WaitFor
                // could be met by this one.
                game.WaitUntilGone(GUIName.GUI_UIDialogPopup);
            }
        });

        install.Play(game =>
        {
            game.WaitFor(GUIName.GUI_UIHome);
            Assert.Equal(nameof(Language.Korean), GSystem.instance.userData.language);
        });
    }

    [Fact]
    public void A_deletion_request_that_cannot_reach_the_server_is_taken_back_and_the_player_is_told()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.SettleAtHome();
            // Stopped only after home has settled, so that what fails is the deletion request and
            // not the start-up.
            game.Server.Stop();
            game.OpenSettings();
            game.Tap("Support");
            game.Tap("Delete account");
            game.Tap("DELETE");
            game.Tap("YES");

            // Restarting now would take the server's record, which knows nothing of the request.
            game.WaitFor(GUIName.GUI_UIErrorNetwork);
            // Read from storage, not from memory: the request must also be gone from the saved
            // profile, which the next start would load.
            Assert.False(StorageDataBase.LoadData<UserData>(GSystem.ProfileKey)!.myProfile.accountDeletion.hasRequest);
            Assert.False(game.Shows(GUIName.GUI_UIAccountPendingDeletion));
        });
    }

    [Fact]
    public void A_deletion_request_blocks_the_game_until_it_is_withdrawn()
    {
        using var install = new Installation(Profiles.PastTutorial);
        install.Play(game =>
        {
            game.OpenSettings();
            game.Tap("Support");
            // Answering "NO" must close the confirmation and store nothing. The same path is then
            // taken again with "YES", which also shows that a refusal does not block a later
            // request.
            AskForDeletion(game, "NO");
            Assert.False(game.CanTap("DELETE"));
            Assert.False(IsRequestStored());

            AskForDeletion(game, "YES");
            Assert.True(IsRequestStored());
            game.WaitFor(GUIName.GUI_UIAccountPendingDeletion);
        });

        install.Play(game =>
        {
            // The pending request holds the game before home, so there is no start-up to wait for
            // here; the tap's own patience covers the launch.
            game.Tap("CANCEL REQUEST", patience: 30);
            game.Tap("NO");

            // Longer than start-up is given before the network is blamed.
            game.Wait(70);
            game.Tap("CANCEL REQUEST");
            game.Tap("YES");
            Assert.False(IsRequestStored());
            game.WaitFor(GUIName.GUI_UIHome);
        });

        static void AskForDeletion(Driver game, string answer)
        {
            game.Tap("Delete account");
            game.Tap("DELETE");
            game.Tap(answer);
        }

        // Loads the stored profile afresh on each call, so it reports what was saved whatever
        // userData holds in memory. With no stored profile it throws instead of returning false.
        static bool IsRequestStored() => StorageDataBase.LoadData<UserData>(GSystem.ProfileKey)!.myProfile.accountDeletion.hasRequest;
    }

    /// <summary>
    /// A server whose clock answers with a few milliseconds, as a garbled reply does, leaves the game on the device's time:
    /// a deletion asked for then is dated today, so the next start still waits out its two weeks, and keeps the profile.
    /// </summary>
    [Fact]
    public void A_deletion_asked_for_while_the_server_garbles_its_time_still_waits_its_two_weeks()
    {
        // The interceptor captures both variables, so changing garbles later alters the replies of
        // the same running server.
        int garbled = 0;
        bool garbles = true;
        var server = new ServerOptions { Intercept = AnswerTime };
        Task AnswerTime(HttpContext context, RequestDelegate next)
        {
            // A request without a path compares as null and is passed on; only paths ending in
            // "epochTime" are garbled, so the rest of the server works normally.
            if (!garbles || context.Request.Path.Value?.EndsWith("epochTime", StringComparison.Ordinal) != true) return next(context);
            garbled++;
            return context.Response.WriteAsJsonAsync(new { data = 5 });
        }

        using var install = new Installation(Profiles.PastTutorial, server);
        install.Play(game =>
        {
            game.OpenSettings();
            game.Tap("Support");
            game.Tap("Delete account");
            game.Tap("DELETE");
            game.Tap("YES");
            game.WaitFor(GUIName.GUI_UIAccountPendingDeletion);
        });

        // The server is well again at the next start, as it usually is.
        Assert.NotEqual(0, garbled);
        garbles = false;
        // One day lies well within the two weeks. Had the request been dated by the garbled 5 ms,
        // it would count as made in 1970 and the wait would long be over.
        install.StayAway(TimeSpan.FromDays(1));
        install.Play(game =>
        {
            game.WaitFor(GUIName.GUI_UIAccountPendingDeletion, timeout: 30);
            Assert.False(game.Shows(GUIName.GUI_UIOnBoarding));
            var kept = GSystem.instance.userData;
            // The first value being false tells the old profile from a fresh one, which a
            // completed deletion would have left.
            Assert.Equal((false, true), (kept.bFirstTimeLaunchGame, kept.myProfile.accountDeletion.hasRequest));
        });
    }
}
