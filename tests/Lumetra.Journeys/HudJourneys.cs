namespace Lumetra.Journeys;

public class HudJourneys
{
    [Fact]
    public void A_new_player_is_shown_arrows_and_then_long_notes_before_the_start() => Driver.Play(
        profile =>
        {
            Profiles.PastTutorial(profile);
            (profile.songCompletedCounter, profile.minorData.adjustingContentCount) = (3, 0);
        },
        game =>
        {
            game.WaitForStartUp();
            game.Tap("PLAY");
            game.WaitForText("ARROW NOTES");
            game.Tap("GOT IT");
            game.WaitForText("LONG NOTES");
            game.WaitFor(GUIName.GUI_UITutorial);
            Assert.False(game.Sees("HOLD BOTH TO START"));
            game.Back();
            game.WaitForText("HOLD BOTH TO START");
        });
}
