/*
 * Fills a survey page's widgets with their data and passes each answer's selection on, together
 * with the page it belongs to.
 */
namespace Lumetra.Game;

/// <summary>One page of the survey: a question over its answers.</summary>
public class QuestionElement : Component
{
    public readonly List<AnswerElement> answers = [];
    public Template answerTemplate = null!;
    public DataSurveyAsset.QuestionData questionData = new();
    public Label questionText = null!;
    public Node answersTranform = null!;

    public event Action<AnswerElement, QuestionElement>? OnAnswerSelect;

    public virtual void Init()
    {
        questionText.Text = questionData.question;
        // Zip stops at the shorter list, so surplus widgets or surplus data are left alone.
        foreach (var (answer, answerData) in answers.Zip(questionData.answers))
        {
            answer.data = answerData;
            answer.Init();
            // Removing the handler first keeps a repeated Init from subscribing twice and
            // reporting one press twice.
            answer.OnSelect -= OnSelect;
            answer.OnSelect += OnSelect;
        }
    }

    public virtual void OnSelect(AnswerElement answer) => OnAnswerSelect?.Invoke(answer, this);
}
