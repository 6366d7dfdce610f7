/*
 * Checks what the player is shown while a song is played or about to start: the line's colour at a
 * high multiplier, and the explanations of arrow and long notes. A Performer or the driver plays
 * the notes, while the profile's counters decide which explanations come up.
 */
namespace Lumetra.Journeys;

public class HudJourneys
{
    [Theory]
    [InlineData(6, 3)]
    [InlineData(10, 4)]
    public void A_high_multiplier_colours_the_line_until_a_slip(long song, int multiplier) => Driver.Play(Profiles.MidGame, game =>
    {
        // Song 6 must light the line at a multiplier of 3, song 10 at 4.
        game.LoadSong(song);
        bool isLit = false;
        VisualizeStreakSystem.OnColorChanged += (_, active) => isLit = active;
        double shift = 0;
        // The performer asks for the shift as it plays, so changing the variable later makes the
        // same performer play late.
        var performer = new Performer(game) { Shift = _ => shift };

        performer.Play(() => isLit);
        Assert.Equal(multiplier, Songs.Scorer.Multiplier);

        // Every press now comes 0.09 late, until one breaks the run of perfect hits. One more step
        // then lets the line's colour follow.
        shift = 0.09;
        performer.Play(() => Songs.Scorer.PerfectCount == 0);
        game.Run.Step();
        Assert.False(isLit);
    });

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
            // The prompt to start stays away while the long-note tutorial is open. Back closes it
            // and brings the prompt.
            Assert.False(game.Sees("HOLD BOTH TO START"));
            game.Back();
            game.WaitForText("HOLD BOTH TO START");
        });

    [Fact]
    public void Arrows_that_first_come_after_the_tutorial_phase_are_explained_once() => Driver.Play(
        profile =>
        {
            Profiles.PastTutorial(profile);
            (profile.songCompletedCounter, profile.minorData.adjustingContentCount) = (5, 0);
        },
        game =>
        {
            game.WaitForStartUp();
            game.Tap("PLAY");
            game.WaitForText("ARROW NOTES");
            game.Tap("GOT IT");
            game.PlaySong(until: 1);
            game.Back();
            game.Tap("QUIT");
            game.Tap("Skip");
            game.WaitUntil(() => game.CanTap("TRY AGAIN") || game.CanTap("CLOSE"));
            // A further screen may cover the result, so it is closed first if it is there.
            if (game.CanTap("CLOSE")) game.Back();
            game.Tap("TRY AGAIN");
            // The second try goes to the start prompt without GOT IT being tapped again.
            game.WaitForText("HOLD BOTH TO START");
        });
}
