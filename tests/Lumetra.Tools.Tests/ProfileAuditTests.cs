using Lumetra.Game;
using Lumetra.Testing;
using Zarvo;

namespace Lumetra.Tools.Tests;

public sealed class ProfileAuditTests
{
    /// <summary>
    /// A new player chosen on the way out of a launch, as the game starts again and before anything looks at it: the next
    /// launch opens that player's books, as a look in the same launch would have. A profile that the next start-up makes
    /// in place of the player's own, here because it finds none stored, is held to the old books, and fails them.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_player_chosen_as_a_launch_ends_has_books_of_its_own_and_one_that_start_up_makes_has_not(bool isChosen)
    {
        using var install = new Installation(Profiles.MidGame);
        var (closedWith, closedAs) = install.Play(game =>
        {
            game.SettleAtHome("Nova");
            var auditor = new Auditor(closedWith: null);
            if (isChosen)
            {
                game.SignInFromHub("nova@example.com", "a long secret", signUp: true);
                game.SettleAtHome();
                game.Tap("Settings");
                game.Tap("LOG OUT");
                game.Tap("YES");
                game.Tap("PLAY AS A NEW PLAYER");
            }

            auditor.Check();
            return (auditor.Last, auditor.Profiles);
        });

        if (!isChosen)
        {
            foreach (string stored in new[] { "preferences.json", "preferences.previous.json" }) File.Delete(Path.Combine(install.DataFolder, stored));
        }
        string fault = install.Play(game =>
        {
            game.WaitFor(GUIName.GUI_UIOnBoarding, timeout: 30);
            var auditor = new Auditor(closedWith, closedAs: closedAs);
            try
            {
                auditor.Check();
                return "";
            }
            catch (InvalidOperationException books)
            {
                return books.Message;
            }
        });

        if (isChosen) Assert.Equal("", fault);
        else Assert.StartsWith("The books do not add up:", fault);
    }
}
