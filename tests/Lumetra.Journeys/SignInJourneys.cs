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
        Assert.Equal(("semi-" + userId, SignInType.Semi), (loggedId, guest));
    }
}
