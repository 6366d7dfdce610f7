/*
 * Builds the tree of the in-game score display and connects its parts to the scorer. The scorer is
 * created first, so that most parts can go straight into its fields through out arguments while
 * the tree is put together; the rest are assigned from locals afterwards. The perfect effects must
 * stay in the order PERFECT, PERFECT+, since ShowPerfectEffect picks them by index.
 */
namespace Zarvo;

public sealed partial class ScoreController
{
    /// <summary>The scorer with all that it shows, to fill the in-game canvas.</summary>
    public static Node Build(PerfectLine line, out ScoreController scorer)
    {
        // Both names refer to one object. Its run label and streak bar take the same band at 190,
        // and MultiplierDial keeps them apart by disabling the label while the bar is active.
        var s = scorer = new ScoreController { perfectLine = line };
        var root = new Node("Score").Fill().With(
            Kit.Caption().AlignLeft().Pin(Anchor.TopLeft, 24, 50).Sized(220, 22).As(out s.stageText),
            Kit.Number("0", 50).Shadowed().Band(72, 64).As(out s.scoreText),
            new Node("Judgement").Band(144, 44).With(
                JudgementEffect.Build("PERFECT", Palette.Cyan, 8, out var perfect),
                JudgementEffect.Build("PERFECT+", Palette.Gold, 14, out var perfectPlus),
                JudgementEffect.Build("GOOD", Palette.Mint, 4, out s.goodEffect),
                Spaced(26, Palette.Orange).Shadowed().Fill().Hidden().With(new CanvasGroup(), out var slip).As(out Label slipText)),
            Spaced(16, Palette.Text).Shadowed().Band(190, 26).As(out Label run),
            new Node("Streak bar").Band(190, 26, sideMargin: 180).Hidden()
                .With(new CanvasGroup(), out s.streakBarParent)
                .With(new Shape(Palette.Text, Shape.Round) { BlocksPointer = false }, out var bar)
                .With(Spaced(16, Palette.Ink).Fill().As(out s.streakText)),
            new Node("Stage panel").Band(226, 44).Hidden()
                .With(new CanvasGroup(), out s.stagePannelParent)
                .With(Plate(Kit.Text("", 22, FontWeight.Bold).As(out s.stagePannelText))),
            MultiplierDial.Build(s, run).Pin(Anchor.TopRight, 38, 86));
        (s.perfectEffects, s.effectTextParent, s.effectText, s.streakBar) = ([perfect, perfectPlus], slip, slipText, bar);
        s.stagePannelText.Glow = new Glow(Palette.Violet, 14);
        // The controller is made after the dial has been given the scorer. That works because the
        // dial looks it up on each late update and does nothing while it is null.
        return root.With(s.multiplierController = new MultiplierController()).With(s);
    }

    /// <summary>Keeps a text readable where the scenery behind it is at its brightest.</summary>
    private static Node Plate(Node text) => new Node("Plate").Pin(Anchor.Centre).AsRow(padding: (22, 0)).Tall(40)
        .With(new Fitter { FitsWidth = true, FitsHeight = false })
        .With(new Shape(Palette.Ink.WithAlpha(0.7f), Shape.Round) { BlocksPointer = false }).With(text);

    /// <summary>
    /// Tabular digits share one width, so a streak that goes from 11 to 12 does not make the text
    /// shift.
    /// </summary>
    private static Node Spaced(float size, Color color) =>
        Kit.Text("", size, FontWeight.Bold, color).Set<Label>(label => (label.Spacing, label.TabularDigits) = (2.5f, true));
}
