namespace Lumetra.Game;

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
