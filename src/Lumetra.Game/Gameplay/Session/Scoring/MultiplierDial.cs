/*
 * Draws the multiplier and the streak count of the scorer it is built with. Each late update eases
 * the ring towards the multiplier's progress, and rewrites a label only when its value differs
 * from the pair kept in shown. The streak label lies outside the dial's own nodes, and is passed
 * in to Build.
 */
namespace Zarvo;

/// <summary>Shows the multiplier in a ring that fills towards the next, and the run of perfect hits under the judgement.</summary>
public sealed class MultiplierDial : Component
{
    private const int ShortestRun = 3;
    private const float FillHalfLife = 0.04f;

    private ScoreController scorer = null!;
    private Ring ring = null!;
    private Label level = null!, run = null!;
    /// <summary>
    /// The run of -1 makes the first update write the label even for a count of 0. The level of 0
    /// marks that nothing has been shown yet, so the first level appears without a punch.
    /// </summary>
    private (int Level, int Run) shown = (0, -1);

    public static Node Build(ScoreController scorer, Label run) =>
        new Node("Multiplier").Sized(62)
            .With(new Shape(Palette.Ink.WithAlpha(0.55f), Shape.Round) { BlocksPointer = false })
            .With(
                new Node("Ring").Fill().With(new Ring(Palette.Text, 6) { TrackColor = Palette.Track, FillAmount = 0 }, out var ring),
                new Node("Level").Fill().With(new Label("", 22, FontWeight.Bold) { Align = Anchor.Centre }, out var level))
            .With(new MultiplierDial { scorer = scorer, ring = ring, level = level, run = run });

    protected override void OnLateUpdate()
    {
        if (scorer.multiplierController is not { } multiplier) return;
        ring.FillAmount = Maths.Approach(ring.FillAmount, multiplier.Progress, FillHalfLife, Time.RealDelta);
        if (shown.Level != scorer.Multiplier)
        {
            level.SetNumber(scorer.Multiplier, prefix: "x");
            level.Color = ring.Color = multiplier.Swatch;
            // A punch still under way is brought to its end first, so that the next does not start
            // from a swollen scale.
            Node.KillTweens(complete: true);
            if (shown.Level > 0) Node.PunchScale(new Vector3(0.3f), 0.3f);
        }

        if (shown.Run != scorer.PerfectCount) run.SetNumber(scorer.PerfectCount, suffix: " STREAK");
        // Shown from three in a row, and only while the streak bar, which takes the same place, is
        // away.
        run.Enabled = scorer.PerfectCount >= ShortestRun && !scorer.streakBarParent.Node.Active;
        shown = (scorer.Multiplier, scorer.PerfectCount);
    }
}
