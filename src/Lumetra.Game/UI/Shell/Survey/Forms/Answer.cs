namespace Lumetra.Game;

public enum SurveyQuestionType
{
    single,
    multi,
    text,
}

/// <summary>An answer of a plain form: free text, or an option. The option "Other" has a line to type in while it is on.</summary>
public partial class Answer : Component
{
    public Sprite? active;
    public Sprite? inactive;

    /// <summary>The name of a <see cref="SurveyQuestionType"/>.</summary>
    public string type = "";
    public TextField inputField2 = null!;

    /// <summary>Filled by the share of the typed text that fits its line.</summary>
    public Shape inputScroll = null!;
    public Label answer = null!;

    /// <summary>Free text has none.</summary>
    public Toggle? toggle;

    public bool IsText => type == nameof(SurveyQuestionType.text);

    public bool IsOn => toggle is { IsOn: true };

    public bool IsOther => !IsText && answer.Text == LocalizeManager.GetText("Other", "Other") && inputField2.Node.IsActiveInScene;

    /// <summary>Gives the answer its line to type in, which it does not have at first.</summary>
    public void ShowInput() => inputField2.Node.Active = true;

    protected override void OnCreate()
    {
        inputField2.Node.Active = false;
        toggle?.Changed += OnToggled;
    }

    protected override void OnUpdate()
    {
        if (IsOther)
        {
            inputField2.Node.Get<Image>()?.Sprite = IsOn ? active : inactive;
            inputField2.Interactable = IsOn;
        }

        bool canType = inputField2 is { Node.Active: true, Interactable: true };
        float textWidth = canType ? Layout.PreferredWidth(inputField2.Label.Node) : 0;
        inputScroll.FillAmount = textWidth > 0 ? inputField2.Node.Box.Width / textWidth : 1;
        inputScroll.Node.Active = canType && inputScroll.FillAmount < 1;
    }

    protected virtual void OnToggled(bool isOn)
    {
        if (!isOn && IsOther) inputField2.Text = "";
    }
}

/// <summary>An option that switches off the others beside it.</summary>
public sealed class SingleTypedAnswer : Answer
{
    protected override void OnToggled(bool isOn)
    {
        base.OnToggled(isOn);
        if (!isOn) return;
        foreach (var sibling in Node.Parent?.Children ?? [])
        {
            if (sibling != Node) sibling.Get<SingleTypedAnswer>()?.toggle?.IsOn = false;
        }
    }
}

/// <summary>An option that can be on together with others.</summary>
public sealed class MultipleTypedAnswer : Answer;
