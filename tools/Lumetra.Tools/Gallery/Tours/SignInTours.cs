/*
 * Pictures the screens around signing in. SignInReminder runs in a whole game, while SignIn opens
 * the others one after another over a bare page, hiding or cancelling each before the next. It
 * ends in the account chooser, where it submits empty fields first and then a filled form that is
 * followed until it fails.
 */
namespace Lumetra.Tools;

internal static class SignInTours
{
    // In a whole game, where the reminder's buttons know the player and offer only the providers there are.
    [Tour(nameof(Profiles.MidGame))]
    private static void SignInReminder(Driver game)
    {
        game.SettleAtHome();
        game.Open(GUIName.GUI_UISignInPopUp);
        game.Snap("UISignInPopUp");
        game.Tap("CLOSE");
    }

    [Tour(Bare = true)]
    private static void SignIn(Driver game)
    {
        Scenes.Add(Kit.Page(Kit.Header("HOME")).With(new Canvas()));

        game.Open(GUIName.GUI_UIRegister);
        game.Snap("UIRegister");
        game.Tap("Your name");
        game.Type("Wolfgang Amadeus");
        game.Snap("UIRegister-typed");
        // Hidden from code, so the typed name is never submitted.
        GUIManager.instance.HideGUI(GUIName.GUI_UIRegister);

        game.Open(GUIName.GUI_UIResignin);
        game.Snap("UIResignin");
        GUIManager.instance.HideGUI(GUIName.GUI_UIResignin);

        game.Open(GUIName.GUI_UIPopupSignInMessage, new UIPopupSignInMessage.Data
        {
            signInType = SignInType.Google,
            accountProgress = "Nova, level 12, 1,204 stars, 38 songs",
            deviceProgress = "Player, level 4, 30 stars, 7 songs",
        });
        game.Snap("UIPopupSignInMessage");
        game.Tap("CANCEL");
        // The same popup without a provider or progress texts, to show its other form.
        game.Open(GUIName.GUI_UIPopupSignInMessage, new UIPopupSignInMessage.Data { signInType = SignInType.None });
        game.Snap("UIPopupSignInMessage-elkan");
        game.Tap("CANCEL");


        game.Open(GUIName.GUI_UIAccountChooser, new UIAccountChooser.Data());
        game.Snap("UIAccountChooser");
        game.Tap("SIGN IN");
        game.Snap("UIAccountChooser-empty-fields");
        game.Tap("E-mail");
        game.Type("maximilian.longname-of-the-rhythm@a-very-long-domain.example.com");
        game.Tap("Password");
        game.Type("a long secret");
        game.Tap("SIGN IN");
        // Taken without settling, as the loading text is gone once the answer comes.
        game.Snap("UIAccountChooser-loading", settle: 0);
        // Waits for the text to go rather than for a fixed time, since the failure may take longer
        // or shorter.
        game.WaitUntil(() => !game.Sees("Signing in..."), what: "the sign-in to fail");
        game.Snap("UIAccountChooser-failed");
    }
}
