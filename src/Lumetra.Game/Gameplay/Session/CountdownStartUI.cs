/*
 * Shows the seconds left as whole numbers and makes the label pop at each change. Build leaves the
 * node hidden and StartCountDown does not show it, so the caller activates it first; the end of
 * the count hides it again.
 */
using System.Globalization;

namespace Zarvo;

/// <summary>The number that counts down to the start of a battle.</summary>
public sealed class CountdownStartUI : Component
{
    private const float PopScale = 1.5f, PopTime = 1;

    public Label numberText = null!;

    public static Node Build(out CountdownStartUI countdown) =>
        new Node("Countdown").Fill().Hidden()
            .With(new Node("Number").MiddleBand(90, 180)
                .With(
                    new Label("", 140, FontWeight.Bold, Palette.Text) { Align = Anchor.Centre, Glow = new Glow(Palette.Cyan, 18) },
                    out var number))
            .With(new CountdownStartUI { numberText = number }, out countdown);

    public void StartCountDown(float duration)
    {
        Show(duration);
        // Rounding up holds each number for a full second: from 3, the label reads 3 until 2 s are
        // left.
        Tweens.Value(duration, 0, duration, left => Show(MathF.Ceiling(left))).Eased(Ease.Linear).For(this)
            .OnComplete(() => Node.Active = false);
    }

    public void ScaleText()
    {
        numberText.Node.KillTweens();
        numberText.Node.Scaled(PopScale).ScaleTo(1, PopTime);
    }

    private void Show(float value)
    {
        string text = value.ToString(CultureInfo.InvariantCulture);
        // The tween reports far more often than the number changes, and without this test each
        // report would restart the pop.
        if (text == numberText.Text) return;
        numberText.Text = text;
        ScaleText();
    }
}
