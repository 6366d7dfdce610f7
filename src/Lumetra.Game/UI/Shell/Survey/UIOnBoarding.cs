/*
 * Runs the survey from its first page to the start of the tutorial song. Show prepares the
 * questions, hides their pages and opens the one at curQuestIndex. Each answer arrives in
 * OnAnswerQuestion, which writes it to the user's data by topic: age and sex move on at once,
 * genres wait for CONTINUE, and a song waits for PLAY. OnFinishSurvey then starts the chosen song,
 * collects its gift and closes the screen.
 */
using static Zarvo.DataSurveyAsset;

namespace Lumetra.Game;

/// <summary>The first launch's survey: age, sex, favourite genres, and the tutorial song, which it then starts.</summary>
public sealed partial class UIOnBoarding : GUIBase
{
    private const string Location = "others";

    private SurveyBuilder surveyData = null!;
    private int curQuestIndex;

    private static UserDataSurvey Answers => GSystem.instance.userData.userDataSurvey;

    private List<QuestionElement> Questions => surveyData.questions;

    public override bool Show(params object?[] parameter)
    {
        surveyData.Init();
        if (Questions.Count == 0) return base.Show(parameter);

        // Questions and data are paired by position, so both lists must keep the same order.
        foreach (var (question, questionData) in Questions.Zip(surveyData.data.questList))
        {
            question.questionData = questionData;
            question.Init();
            question.Node.Active = false;
            // Removed before it is added, so that showing the screen again does not handle each
            // answer twice.
            question.OnAnswerSelect -= OnAnswerQuestion;
            question.OnAnswerSelect += OnAnswerQuestion;
        }

        // The survey comes back until the first song has been finished. Whoever got as far as a song is not asked again.
        if (ChosenSong() is null) Answers.musicGenre.Clear();
        else curQuestIndex = Math.Max(0, Questions.FindIndex(question => question.questionData.questionType == TopicType.TUTORIAL));

        // Comes after the loop, which has just hidden every page.
        ShowPage(curQuestIndex);
        ShowChosenSong();
        WwiseSystem.PlayOneShot(SFXEventName.SURVEY_MUSIC_START);
        return base.Show(parameter);
    }

    /// <summary>
    /// The last page's cards are made for the catalogue's tutorial songs, which are known behind the loading screen: the
    /// show then finds one for each song and only names them again.
    /// </summary>
    public override IEnumerable<Action> StepsAhead() => [surveyData.Init];

    public override void Hide(params object?[] parameter)
    {
        WwiseSystem.StopEvent(SFXEventName.SURVEY_MUSIC_START);
        base.Hide(parameter);
    }

    /// <summary>
    /// Leaves the current page and opens the next, or hides the screen after the last. With four
    /// pages, leaving index 3 makes the index 4, and from then on the first check turns further
    /// calls away.
    /// </summary>
    public void MoveToNextQuestion()
    {
        if (curQuestIndex >= Questions.Count) return;
        int left = curQuestIndex++;
        Questions[left].Node.Active = false;
        if (curQuestIndex < Questions.Count) ShowPage(curQuestIndex);
        else GUIManager.instance.HideGUI(GUIName.GUI_UIOnBoarding);

        // These are page positions, not topics: the logs are right only while age, sex and genres
        // are the first three questions. The answers are stored before the page is left, so the
        // new values are logged.
        if (left == 0) AnalyticHelper.LogFNOnboarding01(Answers.generation);
        else if (left == 1) AnalyticHelper.LogFNOnboarding02(Answers.sex);
        else if (left == 2) AnalyticHelper.LogFNOnboarding03(Answers.musicGenre);
    }

    /// <summary>Does nothing until a song has been chosen.</summary>
    public void OnFinishSurvey()
    {
        if (ChosenSong() is not { } song) return;
        AnalyticHelper.LogFNTutorialSongClick(song);

        // Saved even when start-up had selected this very song, and together with the gift.
        var system = GSystem.instance;
        using (system.SaveTogether())
        {
            // PlayCurrentSong is not told which song to play, so the session's song is set first.
            system.SessionSongData = song;
            song.placeSong = PlaceSongType.TUTORIAL;
            system.PlayCurrentSong("tutorial", Location, "free", "free");
            CollectGiftOf(song);
            system.SaveUserData();
        }

        ProductAnalytic.LogSongClick(song, Location);
        WwiseSystem.PlayOneShot(SFXEventName.CLICK_PLAY);
        // Has to be set before Hide, for the hiding to go by it.
        handler?.hideAction = GUIHideAction.Destroy;
        Hide();
    }

    /// <summary>
    /// Read from the saved id, so a choice outlives the screen. Null means that nothing is chosen:
    /// Show then starts the genres afresh, and OnFinishSurvey does nothing.
    /// </summary>
    private static SongDataData? ChosenSong() => SongDatabase.Current.GetSongTutorialById(Answers.tutorialSongId);

    /// <summary>
    /// Does nothing when the catalogue is missing or holds no song with the gift's id.
    /// </summary>
    private static void CollectGiftOf(SongDataData song)
    {
        if (ConfigManager.Songs?.GetSongDataByID(song.tutorialSongfree) is not { } gift) return;
        ProductAnalytic.LogSongUnblock(gift, "reward_ads");
        SongDatabase.Current.CollectSong(gift);
    }

    /// <summary>
    /// Keeps each picked genre once, in the order of picking. When a third pick makes the page
    /// switch the oldest one off, that answer is no longer on and leaves the list here.
    /// </summary>
    private static void NoteGenre(AnswerElement answer)
    {
        if (!answer.IsOn) Answers.musicGenre.Remove(answer.data.content);
        else if (!Answers.musicGenre.Contains(answer.data.content)) Answers.musicGenre.Add(answer.data.content);
    }

    private void OnAnswerQuestion(AnswerElement answer, QuestionElement question)
    {
        switch (question.questionData.questionType)
        {
            case TopicType.AGE:
                Answers.generation = answer.data.content;
                WwiseSystem.PlayOneShot(SFXEventName.SURVEY_CHOOSE_AGE);
                MoveToNextQuestion();
                break;
            case TopicType.SEX:
                Answers.sex = answer.data.content;
                WwiseSystem.PlayOneShot(SFXEventName.SURVEY_CHOOSE_GENDER);
                MoveToNextQuestion();
                break;
            case TopicType.MUSIC_GENRES:
                NoteGenre(answer);
                break;
            case TopicType.TUTORIAL:
                NoteSong(answer);
                break;
        }
    }

    /// <summary>
    /// Switching a song on saves it as the choice and previews it. Switching it off only concerns
    /// the preview: the saved id stays, so PLAY can still start that song.
    /// </summary>
    private void NoteSong(AnswerElement answer)
    {
        var previews = PreviewSongManager.Instance;
        if (answer.IsOn)
        {
            // Saved first, because ChosenSong and ShowChosenSong both read this id.
            Answers.tutorialSongId = answer.data.id;
            previews.PlayPreviewSong(ChosenSong());
            WwiseSystem.StopAllSFXClip();
            ShowChosenSong();
        }
        else if (previews.CurrentSongPreview?.ID == answer.data.id)
        {
            // Reached only if the preview is still this card's. When another card has already
            // begun its own, the one switched off must not pause it.
            previews.PauseCurPreviewSong();
        }
    }
}
