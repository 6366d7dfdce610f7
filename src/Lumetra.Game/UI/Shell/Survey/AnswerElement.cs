namespace Lumetra.Game;

/// <summary>One choice of a survey question.</summary>
public class AnswerElement : Component
{
    private static readonly (string Word, string Sound)[] GenreSounds =
    [
        ("alternative", SFXEventName.SURVEY_ALTERNATIVE),
        ("latin", SFXEventName.SURVEY_LATIN),
        ("dance", SFXEventName.SURVEY_DANCE),
        ("hip hop", SFXEventName.SURVEY_HIPHOP),
        ("pop", SFXEventName.SURVEY_POP),
        ("rock", SFXEventName.SURVEY_ROCK),
    ];

    public Label? answerText;
    public DataSurveyAsset.AnswerData data = new();

    /// <summary>Gives the widget the picture that goes with its answer.</summary>
    public Action<DataSurveyAsset.AnswerData>? illustrate;

    public event Action<AnswerElement>? OnSelect;

    /// <summary>False for an answer that is a plain button.</summary>
    public bool IsOn => Node.Get<Toggle>() is { IsOn: true };

    public static string? GenreSoundOf(string label) =>
        Array.Find(GenreSounds, genre => label.Contains(genre.Word, StringComparison.OrdinalIgnoreCase)).Sound;

    public virtual void Init()
    {
        answerText?.Text = data.content;
        illustrate?.Invoke(data);
    }

    public void OnSelected()
    {
        OnSelect?.Invoke(this);
        if (IsOn && GenreSoundOf(data.content) is { } sound) WwiseSystem.PlayOneShot(sound);
    }
}
