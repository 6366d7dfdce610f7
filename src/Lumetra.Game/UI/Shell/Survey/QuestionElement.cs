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
        foreach (var (answer, answerData) in answers.Zip(questionData.answers))
        {
            answer.data = answerData;
            answer.Init();
            answer.OnSelect -= OnSelect;
            answer.OnSelect += OnSelect;
        }
    }

    public virtual void OnSelect(AnswerElement answer) => OnAnswerSelect?.Invoke(answer, this);
}

/// <summary>A page that wants a fixed number of picks. One too many drops the oldest.</summary>
public sealed class ToggleQuestionElement : QuestionElement
{
    private readonly List<Toggle> toggleAnswer = [];
    private readonly List<Toggle> answersCache = [];

    public Button continueButton = null!;
    public Label selectionText = null!;
    public int maxSelection = 2;

    public override void Init()
    {
        base.Init();
        toggleAnswer.Clear();
        toggleAnswer.AddRange(answers.Select(answer => answer.Node.Get<Toggle>()).OfType<Toggle>());
        foreach (var toggle in toggleAnswer)
        {
            toggle.Changed -= OnToggled;
            toggle.Changed += OnToggled;
        }

        ShowCount();
    }

    private void OnToggled(bool isOn)
    {
        answersCache.RemoveAll(toggle => !toggle.IsOn);
        answersCache.AddRange([.. toggleAnswer.Where(toggle => toggle.IsOn).Except(answersCache)]);

        // Switching it off comes back here, which takes it from the cache.
        if (answersCache.Count > maxSelection) answersCache[0].IsOn = false;
        ShowCount();
    }

    private void ShowCount()
    {
        continueButton.Interactable = answersCache.Count == maxSelection;
        selectionText.Text = $"{answersCache.Count}/{maxSelection} selected";
    }
}
