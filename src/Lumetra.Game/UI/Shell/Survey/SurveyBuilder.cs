/*
 * Creates a hidden page per survey question, or brings the tutorial page in line with the
 * catalogue's tutorial songs. Init chooses between the two by hasInitialized, which BuildQuestions
 * sets once the pages stand. Widgets here receive only their data; their texts and handlers come
 * from the Init of each page.
 */
using static Zarvo.DataSurveyAsset;

namespace Lumetra.Game;

/// <summary>Makes the survey's pages from its asset, and keeps the tutorial songs in step with the catalogue.</summary>
public sealed class SurveyBuilder : Component
{
    public readonly List<QuestionElement> questions = [];
    public DataSurveyAsset data = new();
    public Node questRender = null!;
    public List<TemplateEntry> templates = [];
    public bool hasInitialized = true;

    public void Init()
    {
        if (hasInitialized) RefreshTutorialAnswers();
        else BuildQuestions();
    }

    private static void AddAnswers(QuestionElement question, Template template)
    {
        foreach (var answerData in question.questionData.answers)
        {
            var answer = template.Build().Require<AnswerElement>();
            answer.data = answerData;
            question.answers.Add(answer);
            answer.Node.SetParent(question.answersTranform);
        }
    }

    private void BuildQuestions()
    {
        questions.Clear();
        foreach (var questionData in data.questList)
        {
            // Looked up by topic, and First throws if the topic has no template.
            var question = templates.First(entry => entry.Topic == questionData.questionType).Question.Build().Hidden()
                .Require<QuestionElement>();
            question.questionData = questionData;
            questions.Add(question);
            AddAnswers(question, question.answerTemplate);
            question.Node.SetParent(questRender);
        }

        hasInitialized = true;
    }

    private void RefreshTutorialAnswers()
    {
        if (questions.Find(question => question.questionData.questionType == TopicType.TUTORIAL) is not { } page) return;
        var asked = page.questionData;
        // Without a loaded catalogue the list is empty, which counts as no songs.
        var songs = ConfigManager.Songs?.records.FindAll(song => song.genre.Equals("tutorial", StringComparison.OrdinalIgnoreCase)) ?? [];

        if (songs.Count == asked.answers.Count)
        {
            // The widgets hold these same data objects, so changing them in place reaches the
            // widgets without a rebuild.
            foreach (var (answer, song) in asked.answers.Zip(songs)) (answer.id, answer.content) = ((int)song.ID, song.songName);
        }
        else
        {
            // With three answers and four songs, the old three are hidden and dropped from the
            // page, and four new ones are built.
            page.answers.ForEach(answer => answer.Node.Active = false);
            page.answers.Clear();
            asked.answers = songs.ConvertAll(song => new AnswerData { id = (int)song.ID, content = song.songName });
            // Here the template is found by position, unlike in BuildQuestions, so the templates
            // must stand in the order of the question ids.
            AddAnswers(page, templates[asked.id].TutorialAnswer ?? page.answerTemplate);
        }

        data.questList[asked.id].answers = asked.answers;
    }

    public sealed record TemplateEntry(TopicType Topic, Template Question, Template? TutorialAnswer = null);
}
