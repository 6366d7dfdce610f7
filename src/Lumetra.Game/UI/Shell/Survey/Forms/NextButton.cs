/*
 * Opens or closes the way on by checking the form's answers on each update. IsAvailable works out
 * whether the form is complete, and OnUpdate carries a change over to the button, its press
 * feedback and its colours.
 */
namespace Lumetra.Game;

/// <summary>The way on from a form of <see cref="Answer"/>s, which opens once the form has been filled in.</summary>
public sealed class NextButton : Component
{
    public Sprite? active;
    public Sprite? deactive;
    public Node listAnswer = null!;
    public Image arrow = null!;
    public Label nextTxt = null!;

    private Button button = null!;
    private Image face = null!;
    private ButtonResponsive feedback = null!;

    public bool IsAvailable
    {
        get
        {
            var answers = listAnswer.GetAllInChildren<Answer>();
            // If there is a free-text answer, the first one found decides alone; otherwise one
            // option that is on is enough. A form without answers stays closed.
            bool isAnswered = answers.Find(answer => answer.IsText) is { } free ? HasText(free) : answers.Exists(answer => answer.IsOn);
            // An "Other" that is on with an empty line closes the form, even when another option
            // is on as well.
            return isAnswered && !answers.Exists(answer => answer is { IsOther: true, IsOn: true } && !HasText(answer));

            static bool HasText(Answer answer) => answer.inputField2.Text.Length > 0;
        }
    }

    public static Node Build(Node listAnswer, Action? onClick)
    {
        var next = new NextButton { listAnswer = listAnswer, active = Answer.Plate(Palette.Pink), deactive = Answer.Plate(Palette.Sheet) };
        return Kit.Row(8, Kit.ButtonText("NEXT").As(out next.nextTxt), Kit.Icon("forward").As(out next.arrow)).Named("NEXT").Tall(Kit.Touch)
            .With(new Image(next.active) { Fit = ImageFit.Sliced }).With(new Button(onClick)).With(new ButtonResponsive()).With(next);
    }

    /// <summary>
    /// Relies on Build having put all three on this same node.
    /// </summary>
    protected override void OnCreate() =>
        (button, face, feedback) = (Node.Require<Button>(), Node.Require<Image>(), Node.Require<ButtonResponsive>());

    protected override void OnUpdate()
    {
        bool isAvailable = IsAvailable;
        // The button's own flag serves as the memory of the last state, so sprites and colours are
        // touched only when availability flips.
        if (isAvailable == button.Interactable) return;
        button.Interactable = feedback.Enabled = isAvailable;
        face.Sprite = isAvailable ? active : deactive;
        nextTxt.Color = arrow.Color = isAvailable ? Color.White : Palette.Dimmed;
    }
}
