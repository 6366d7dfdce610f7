/*
 * Walks through the settings screen and what it leads to: support and account deletion, the
 * language, signing in and out, and a song played with changed settings. These tours start from a
 * profile and reach things by their visible labels, so a renamed row breaks the tour that taps it.
 * SettingsForm stands apart: it is bare and puts a survey form together from kit parts.
 */
namespace Lumetra.Tools;

internal static class SettingsTours
{
    [Tour(nameof(Profiles.PastTutorial))]
    private static void SettingsAndSupport(Driver game)
    {
        game.OpenSettings();
        game.Snap("UISettings");
        game.Tap("Support");
        game.Snap("UISupport");
        game.Tap("Delete account");
        game.Snap("UISupport-warning");
        // Deletion is confirmed twice, and only then does the pending screen come.
        game.Tap("DELETE");
        game.Tap("YES");
        game.WaitFor(GUIName.GUI_UIAccountPendingDeletion);
        game.Snap("UIAccountPendingDeletion", 2);
    }

    [Tour(nameof(Profiles.PastTutorial))]
    private static void SettingsLanguage(Driver game)
    {
        game.OpenSettings();
        game.ScrollTo("Connect Apple Music");
        game.Snap("UISettings-more");
        game.Tap("Language");
        game.Snap("UISettings-languages");
        // The next tap still uses an English label, so this relies on the rows not being
        // relabelled as soon as a language is picked.
        game.Tap("Korean");
        game.Snap("UISettings-language-picked");
        game.Tap("Connect Apple Music");
        game.Snap("UISettings-music-service");
    }

    [Tour(nameof(Profiles.MidGame))]
    private static void SettingsAccount(Driver game)
    {
        game.OpenSettings();
        game.ScrollTo("Account");
        game.Snap("UISettings-account");
        game.Tap("Sign in with Google");
        // The account is created here, so the tour does not need one to exist beforehand.
        game.ChooseAccount("wolfgang.amadeus@example.com", "a long secret", signUp: true);
        game.WaitForText("SUCCESSFUL!");
        game.Snap("UIMessagePopup-signed-in", 0.2);
        // Signing in restarts the game. The pattern is false while there is no helper instance, so
        // the wait spans the restart and ends only when the new helper is both ready and logged
        // in.
        game.WaitUntil(() => SignInHelper.Instance is { IsInited: true, IsLoggedIn: true }, 60, "the restart after signing in");
        game.SettleAtHome();
        game.Wait(1);
        game.Tap("Settings");
        game.ScrollTo("Account");
        game.Snap("UISettings-signed-in");
        game.Tap("LOG OUT");
        game.WaitFor(GUIName.GUI_UIDialogPopup);
        game.Snap("UIDialogPopup-log-out");
    }

    [Tour(nameof(Profiles.MidGame))]
    private static void SettingsInASong(Driver game)
    {
        game.OpenSettings();
        // Both switches are tapped before the song starts, turning the highlight on and the
        // visuals off for the picture.
        game.Tap("Perfect highlight");
        game.Tap("Visual scene");
        game.Back();
        game.Tap("PLAY");
        game.PlaySong(until: 10);
        // No settle here: the song would run on with nobody playing it.
        game.Snap("Gameplay-highlight-on-visuals-off", 0);
    }

    [Tour(Bare = true)]
    private static void SettingsForm(Driver game)
    {
        var options = Kit.Column(
            Answer.Build(SurveyQuestionType.single, "A friend", out _),
            Answer.Build(SurveyQuestionType.single, "A video", out _),
            Answer.Build(SurveyQuestionType.single, "Other", out var other));
        var form = Kit.Column(Kit.Title("How did you hear of us?"), options, NextButton.Build(options, null))
            .MiddleBand(sideMargin: Kit.Margin);
        Scenes.Add(Kit.Page(form).With(new Canvas()));
        // Gives the last answer its input field; without it there would be no "Other input" to
        // tap.
        other.ShowInput();
        game.Tap("Other");
        game.Tap("Other input");
        game.Type("It was playing on the train, on somebody else's very loud laptop");
        game.Snap("SurveyForm");
    }
}
