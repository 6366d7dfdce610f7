/*
 * Checks the sound chosen for a genre label and the rule that opens a survey form's NEXT button.
 * The form test walks one page through its states in order, each step relying on the answer left
 * by the one before, and asks CanGoOn after changes.
 */
namespace Lumetra.Game.Tests;

public sealed class SurveyTests
{
    [Theory]
    [InlineData("Pop Rock", SFXEventName.SURVEY_POP)]
    [InlineData("Hip Hop", SFXEventName.SURVEY_HIPHOP)]
    [InlineData("Alternative Dance", SFXEventName.SURVEY_ALTERNATIVE)]
    [InlineData("Jazz", null)]
    public void A_genre_sounds_like_the_first_word_that_is_known(string label, string? sound) =>
        Assert.Equal(sound, AnswerElement.GenreSoundOf(label));

    [Fact]
    public void A_form_opens_its_next_button_once_answered_and_other_needs_its_text()
    {
        var options = Kit.Column(
            Answer.Build(SurveyQuestionType.single, "Radio", out var radio),
            Answer.Build(SurveyQuestionType.single, "Other", out var other));
        using var game =
            Driver.Bare(() => [Kit.Page(Kit.Column(options, NextButton.Build(options, null)).MiddleBand()).With(new Canvas())]);
        other.ShowInput();
        Assert.False(CanGoOn());

        game.Tap("Radio");
        Assert.True(CanGoOn());

        game.Tap("Other");
        Assert.Equal((false, false), (radio.IsOn, CanGoOn()));
        game.Tap("Other input");
        game.Type("A friend");
        Assert.True(CanGoOn());

        // Choosing another answer wipes the typed text, so it cannot linger behind an answer no
        // longer chosen.
        game.Tap("Radio");
        Assert.Equal("", other.inputField2.Text);

        bool CanGoOn()
        {
            // Gives the button time to react to the latest change before it is probed.
            game.Wait(0.1);
            return game.CanTap("NEXT");
        }
    }
}
