/*
 * Registers a new player by name and checks the guest sign-in that follows. Each journey starts
 * from a profile that has no name yet, waits for the registration screen, enters a name and then
 * waits until SignInHelper reports a semi login. They differ in what comes between: an attempt to
 * leave the screen, a server that refuses, or a press on a button that is not ready.
 */
using System.Runtime.CompilerServices;
using Lumetra.Server;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Journeys;

public sealed class SignInJourneys
{
    [Fact]
    public void Home_asks_a_new_player_for_a_name_without_a_way_out_and_then_plays_as_a_guest()
    {
        using var install = new Installation(Profiles.MidGame);
        var (loggedId, userId, guest) = install.Play(game =>
        {
            game.WaitFor(GUIName.GUI_UIRegister, 60);
            // Going back must not close the screen; the half second gives a wrongly started
            // closing time to show.
            game.Back();
            game.Wait(0.5);
            Assert.True(game.Shows(GUIName.GUI_UIRegister));

            game.RegisterOnScreen("Nova");
            game.WaitUntil(() => SignInHelper.Instance.IsSemiLoggedIn, what: "the guest sign-in");
            game.WaitForText("Nova");
            Assert.False(game.Sees("Guest"), game.Describe());
            var player = GSystem.instance.userData;
            return (player.loggedID, player.UserID, SignInHelper.Instance.curISignInType);
        });

        Assert.NotEmpty(userId);
        // The logged ID is the user ID behind a prefix: user "42" would be logged as "semi-42".
        Assert.Equal(("semi-" + userId, SignInType.Semi), (loggedId, guest));
    }

    /// <summary>A name that the server cannot take is kept for another try, which the player makes when the server is back.</summary>
    [Fact]
    public void A_registration_that_fails_warns_and_keeps_the_name_for_the_next_try()
    {
        // Shared with the interceptor below, so that setting Value during the launch brings the
        // server back without a restart.
        var refusing = new StrongBox<bool>(true);
        using var install = new Installation(Profiles.MidGame, new ServerOptions
        {
            Intercept = (context, next) =>
            {
                // Only the creation of the user is refused; other requests pass, so start-up gets
                // as far as the registration screen.
                if (refusing.Value && context.Request.Path == "/api/createUser")
                {
                    context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                    return Task.CompletedTask;
                }

                return next(context);
            },
        });
        install.Play(game =>
        {
            game.WaitFor(GUIName.GUI_UIRegister, 60);
            game.Tap("Your name");
            game.Type("Nova");
            game.Tap("CONTINUE");
            game.WaitFor(GUIName.GUI_UIDialogPopup);
            Assert.True(game.Sees("WARNING") && game.Sees("Something's wrong."), game.Describe());
            game.Tap("OK");
            game.WaitUntilGone(GUIName.GUI_UIDialogPopup);
            Assert.True(game.Shows(GUIName.GUI_UIRegister) && game.Sees("Nova") && game.CanTap("CONTINUE"));
            Assert.False(SignInHelper.Instance.IsSemiLoggedIn);

            refusing.Value = false;
            // Nothing is typed again: the name kept in the field is what this second try sends.
            game.Tap("CONTINUE");
            game.WaitUntilGone(GUIName.GUI_UIRegister);
            game.WaitUntil(() => SignInHelper.Instance.IsSemiLoggedIn, what: "the guest sign-in");
        });
    }

    [Fact]
    public void A_name_of_two_words_goes_straight_into_the_field_even_after_a_press_on_the_shut_continue() =>
        Driver.Play(Profiles.MidGame, game =>
        {
            game.WaitFor(GUIName.GUI_UIRegister, 60);
            game.Wait(0.5);
            // Single also checks that exactly one text field is active in the scene; none or two
            // would throw.
            var field = Scenes.FindAll<TextField>().Single(field => field.Node.IsActiveInScene);
            var shut = Scenes.FindAll<Button>().Single(button => button.Node.Name == "CONTINUE" && button.Node.IsActiveInScene);

            // The field has the keys from the start, and a blank before the name goes at once.
            game.Type(" Ka");
            // The leading blank is dropped, and two letters are too few to open the button. "Kai "
            // below opens it.
            Assert.Equal(("Ka", false), (field.Text, shut.Interactable));
            // Tapped by position because the button is shut. The letters typed next must still
            // reach the field, so this press may not take the keys from it.
            game.TapAt(HitTest.PointOn(shut.Node)!.Value);
            game.Type("i ");
            Assert.Equal(("Kai ", true), (field.Text, shut.Interactable));
            game.Type("Lee ");
            Assert.Equal("Kai Lee ", field.Text);

            game.Tap("CONTINUE");
            game.WaitUntilGone(GUIName.GUI_UIRegister);
            game.WaitUntil(() => SignInHelper.Instance.IsSemiLoggedIn, what: "the guest sign-in");
            game.WaitForText("Kai Lee");
        });
}
