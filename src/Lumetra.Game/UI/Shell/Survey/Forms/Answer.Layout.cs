/*
 * Builds the widget for one form answer: a heading or a toggle chip, a line to type in, and a thin
 * bar below it for text that overflows. The input line is made for all types, but Answer hides it
 * on creation until ShowInput is called. Plate's borders of 22 on a 48 square leave a middle of 4
 * to stretch, so the round ends keep their shape.
 */
namespace Lumetra.Game;

public partial class Answer
{
    public static Node Build(SurveyQuestionType type, string text, out Answer answer)
    {
        answer = type switch
        {
            SurveyQuestionType.single => new SingleTypedAnswer(),
            SurveyQuestionType.multi => new MultipleTypedAnswer(),
            _ => new Answer(),
        };
        (answer.type, answer.active, answer.inactive) = (type.ToString(), Plate(Palette.Track), Plate(Palette.Sheet));

        Node heading;
        // IsText reads the type name, so that must be assigned before this. Free text takes the
        // heading and leaves the toggle null, which Answer allows for.
        if (answer.IsText) heading = Kit.Heading(text).AlignLeft();
        else heading = Kit.Chip(text, out answer.toggle);

        answer.inputField2 = new TextField(new Label("", 17, color: Palette.Text) { Align = Anchor.Left })
        {
            Accent = Palette.Cyan,
            Padding = (16, 0)
        };
        return Kit.Column(
            6,
            heading.As(out answer.answer),
            Kit.Group().Named($"{text} input").Tall(Kit.Touch).With(new Image(answer.active) { Fit = ImageFit.Sliced })
                .With(answer.inputField2),
            Kit.Patch(Palette.Cyan, Shape.Round).Tall(3).As(out answer.inputScroll)).With(answer);
    }

    /// <summary>A pill that can be stretched to any length.</summary>
    internal static Sprite Plate(Color color) => Sprite.FromSvg(
        $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="48" height="48">
          <rect width="48" height="48" rx="22" fill="{color.ToHex()}"/>
        </svg>
        """,
        $"plate {color.ToHex()}").WithBorder(new SpriteBorder(22, 22, 22, 22));
}
