/*
 * Shows the judgement words, the slip text, the streak bar and the stage panel. The last three
 * work alike: each kills its own earlier sequence, is made visible by Reveal, runs a timed
 * sequence and ends in PutAway. ShowJudgement hides the other words and the slip text before it
 * plays one, so that they do not overlap.
 */
namespace Zarvo;

// What the scorer shows.
public sealed partial class ScoreController
{
    private const float StreakBarAlpha = 2 / 3f, StreakBarStep = 0.35f;

    /// <summary>How far below its place the stage panel sets out, in design units.</summary>
    private const float PanelRise = 40;

    /// <summary>For PERFECT, then for PERFECT_PLUS.</summary>
    public List<JudgementEffect> perfectEffects = [];

    public JudgementEffect? goodEffect;
    public Label scoreText = null!, stageText = null!;

    /// <summary>For a hit that is too early or too late.</summary>
    public Label? effectText;

    public CanvasGroup? effectTextParent;
    public Graphic? streakBar;
    public Label streakText = null!;
    public CanvasGroup streakBarParent = null!;
    public Label stagePannelText = null!;
    public CanvasGroup stagePannelParent = null!;

    /// <summary>
    /// Kept so that a repeat can kill the sequence before it; otherwise the older one's end would
    /// hide what the newer one has just shown.
    /// </summary>
    private Tween effectStreakBarSeq, showEffectSeq, stagePannelSeq;
    private float? stagePannelY;

    public override void ShowPerfectEffect(PerfectState state)
    {
        int index = state == PerfectState.PERFECT_PLUS ? 1 : 0;
        // A missing entry shows nothing: with a single effect in the list, PERFECT_PLUS asks for
        // index 1 and is passed over.
        if (index < perfectEffects.Count) ShowJudgement(perfectEffects[index]);
    }

    public void HidePerfectEffects()
    {
        foreach (var effect in perfectEffects) effect.Hide();
        goodEffect?.Hide();
    }

    public void ShowTextEffect(string text)
    {
        if (effectText is null || effectTextParent is not { } parent) return;
        effectText.Text = text;
        showEffectSeq.Kill();
        // Also puts the scale back to 1, which a punch killed halfway would have left off.
        Reveal(parent, scale: 1);
        showEffectSeq = Tweens.Sequence(this)
            .Append(parent.Node.PunchScale(new Vector3(0.1f), 0.125f))
            .AppendInterval(0.5f)
            .Append(parent.FadeTo(0, 0.5f))
            .AppendInterval(0.5f)
            .OnComplete(() => PutAway(parent));
    }

    public void UpdateStreakText(string text) => streakText.Text = text;

    public override void DoShowStreak()
    {
        if (streakBar is null) return;
        // A count of 0 is a lost streak, shown in white; otherwise the bar takes the colour of the
        // current multiplier, if there is a controller to give one.
        bool isLost = PerfectCount <= 0;
        streakBar.Color = (isLost || multiplierController is null ? Color.White : multiplierController.Swatch).WithAlpha(StreakBarAlpha);
        UpdateStreakText(isLost ? "STREAK LOST" : $"{PerfectCount} STREAK");
        ShowStreakBarEffect();
    }

    public void ShowStreakBarEffect()
    {
        effectStreakBarSeq.Kill();
        // Sets out at double size, shrinks for 0.35 s, rests for 0.35 and fades for 0.35, about
        // 1.05 s in all.
        Reveal(streakBarParent, scale: 2);
        effectStreakBarSeq = Tweens.Sequence(this)
            .Append(streakBarParent.Node.ScaleTo(1, StreakBarStep).Eased(Ease.Linear))
            .AppendInterval(StreakBarStep)
            .Append(streakBarParent.FadeTo(0, StreakBarStep).Eased(Ease.Linear))
            .OnComplete(() => PutAway(streakBarParent));
    }

    /// <summary>Not while a developer has the gameplay's UI hidden.</summary>
    public void ShowStagePanel(string text)
    {
        // Without a DevConfig the pattern does not match, and the panel is shown.
        if (GamePlayConstant.DevConfig is { hideGameplayUI: true }) return;
        stagePannelText.Text = text;
        DoStagePannelEffect();
    }

    public void DoStagePannelEffect()
    {
        // The place is noted once: a panel that is cut short on its way up would otherwise sink each time.
        var box = stagePannelParent.Node.Box;
        // Filled on the first call and reused after that. With a place of 100, the panel sets out
        // at 60 and rises to 100.
        float y = stagePannelY ??= box.Position.Y;
        stagePannelSeq.Kill();
        // Reveal sets the alpha to 1, so the 0 for the fade-in has to be set after it.
        Reveal(stagePannelParent, scale: 1);
        (box.Position, stagePannelParent.Alpha) = (box.Position with { Y = y - PanelRise }, 0);
        // The fade-in of 0.25 s and the rise of 1 s start together, and the fade-out follows them.
        stagePannelSeq = Tweens.Sequence(this)
            .Append(stagePannelParent.FadeTo(1, 0.25f))
            .Join(box.MoveTo(Axes.Y, y, 1))
            .Append(stagePannelParent.FadeTo(0, 0.35f))
            .OnComplete(() => PutAway(stagePannelParent));
    }

    private static void Reveal(CanvasGroup group, float scale) => (group.Node.Scaled(scale).Active, group.Alpha) = (true, 1);

    /// <summary>
    /// The alpha goes back to 1 because the sequences that end here have faded it to 0.
    /// </summary>
    private static void PutAway(CanvasGroup group) => (group.Node.Active, group.Alpha) = (false, 1);

    private void ShowJudgement(JudgementEffect? effect)
    {
        if (effect is null) return;
        HidePerfectEffects();
        // Only the node is switched off. The slip text's sequence is left alone, and
        // ShowTextEffect kills it before it shows the next text.
        effectTextParent?.Node.Active = false;
        effect.Play();
    }
}
