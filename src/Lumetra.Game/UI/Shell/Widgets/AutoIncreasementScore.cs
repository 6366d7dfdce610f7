/*
 * Fakes a running score for a scene without real play. Build creates the two labels and an
 * animator with a single clip, and OnStart starts a timer that calls Count every half second.
 * Count replays the clip, raises the score by one and moves the combo on.
 */
namespace Lumetra.Game;

/// <summary>A score and a combo that count by themselves, for a scene that only pretends to be played.</summary>
public sealed class AutoIncreasementScore : Component
{
    private const string ScoreState = "Base Layer.ScoreAnim";
    private const float Period = 0.5f;

    public int startScore;
    public int startCombo;
    public int maxCombo;

    private Label score = null!;
    private Label combo = null!;
    private Animator animator = null!;

    public static Node Build(int startScore, int maxCombo)
    {
        var counter = new AutoIncreasementScore { startScore = startScore, maxCombo = maxCombo };
        var column = Kit.Column(
            0,
            Kit.Number("", 44).Named("Score_txt").As(out counter.score),
            Kit.Text("", 20, FontWeight.Bold, Palette.Gold).Named("Combo_txt").As(out counter.combo));
        // Registered under the same name that Count plays, so the two must change together.
        var beat = new Clip(ScoreState).Scale(counter.score, Curve.Eased(Ease.OutQuad, 0.25f, 1.2f, 1));
        return column.With(new Animator(beat), out counter.animator).With(counter);
    }

    public void playAllPS() => Node.GetAllInChildren<ParticleEmitter>().ForEach(emitter => emitter.Play());

    protected override void OnStart() => StartTimer(nameof(Count), Count, 0, Period);

    private void Count()
    {
        animator.Play(ScoreState);
        // The combo reaches maxCombo and then drops to 0: with a maximum of 3 it runs 1, 2, 3, 0,
        // 1.
        startCombo = startCombo < maxCombo ? startCombo + 1 : 0;
        score.SetNumber(++startScore, "D");
        combo.Text = $"combo x <size=70>{startCombo}</size>";
    }
}
