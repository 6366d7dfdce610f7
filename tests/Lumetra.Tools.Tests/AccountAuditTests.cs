using Lumetra.Game;
using Lumetra.Testing;
using Zarvo;
using Zarvo.Signin;

namespace Lumetra.Tools.Tests;

public sealed class AccountAuditTests
{
    private const string Email = "nova@example.com";
    private const string Password = "a long secret";

    /// <summary>
    /// Another device takes the account, a case is opened here, and its save is refused; signing in again takes the
    /// account's progress, which never heard of the case. The books begin again from that progress where they know
    /// what the other device found on the account; where they do not, the cards that went are still a fault.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Signing_in_again_after_another_device_took_the_account_books_its_progress_only_as_that_device_found_it(bool isTakingNoted)
    {
        using var install = new Installation(Profiles.MidGame);
        var (openedWith, signedInWith, fault) = install.Play(game =>
        {
            game.SettleAtHome("Nova");
            game.SignInFromHub(Email, Password, signUp: true);
            game.SettleAtHome();
            var auditor = new Auditor(closedWith: null);
            string? record = game.SignInElsewhere(Email, Password, "the other device");
            if (isTakingNoted) auditor.NoteTakenElsewhere(record!);

            int inited = game.SignInInits();
            game.TapCase(0);
            game.WaitFor(GUIName.GUI_UIDialogPopup, 60);
            auditor.Check();
            int openedWith = auditor.Last.Cards;
            game.Tap("OK");
            game.WaitUntil(() => game.SignInInits() > inited, 60, "the restart after the conflict");
            game.WaitFor(GUIName.GUI_UIResignin);

            inited = game.SignInInits();
            game.Tap("Sign in with Google");
            game.ChooseAccount(Email, Password, signUp: false);
            game.WaitForText("SUCCESSFUL!");
            game.WaitUntil(() => game.SignInInits() > inited, 60, "the restart after signing in again");
            game.WaitForStartUp(giveName: false);
            int signedInWith = Holdings.Of(GSystem.instance.userData).Cards;
            try
            {
                auditor.Check();
                return (openedWith, signedInWith, "");
            }
            catch (InvalidOperationException books)
            {
                return (openedWith, signedInWith, books.Message);
            }
        });

        Assert.True(signedInWith < openedWith, $"{signedInWith} cards after signing in again, {openedWith} with the case open");
        if (isTakingNoted) Assert.Equal("", fault);
        else Assert.StartsWith("The books do not add up: cards came or went", fault);
    }
}
