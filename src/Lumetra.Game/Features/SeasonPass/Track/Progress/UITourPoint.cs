using System.Globalization;

namespace TourPassSystem;

/// <summary>
/// The level badge of the track screen: the level being worked towards and a bar of the points towards it, which fills
/// point by point, bursts when the level is full and again when the next level begins.
/// </summary>
public sealed partial class UITourPoint : Component
{
    private const float LevelUpPunch = 0.1f;
    private const float PunchTime = 0.15f;
    private const float LevelUpCallbackDelay = 1;
    private const float FullLevelCallbackDelay = 1.5f;

    /// <summary>How long before the end of a fill the completing sound comes.</summary>
    private const float LevelUpSoundLead = 0.6f;

    private VisualStates visualState = null!;
    private Shape progressFill = null!;
    private Label progressText = null!;
    private Label levelText = null!;
    private ParticleEmitter levelUpEffect = null!;
    private ParticleEmitter fullLevelEffect = null!;
    private Tween tweenLevelUpEffect;
    private Tween tweenFullLevelEffect;
    private Tween currentProgress;
    private int lastProgressPoint;

    /// <summary>The share of the bar that is filled, from 0 to 1.</summary>
    public float fillAmount => progressFill.FillAmount;

    public string progress => progressText.Text;

    public string level => levelText.Text;

    private static TourPassManager Season => TourPassManager.instance;

    /// <summary>Shows the level after <paramref name="level"/>, as that is what the points count towards, up to the last.</summary>
    public void UpdateLevel(int level) =>
        levelText.Text = Math.Min(level + 1, Season.curSeasonMaxLevel).ToString(CultureInfo.InvariantCulture);

    public void UpdateProgress(float current, float total)
    {
        if (total <= 0) return;
        progressFill.FillAmount = Maths.Clamp01(current / total);
        int shown = (int)Math.Min(MathF.Truncate(current), total);
        progressText.Text = string.Create(CultureInfo.InvariantCulture, $"{shown}/{(int)total}");
    }

    public void UpdateProgressText(string? text)
    {
        progressText.Text = text ?? "";
        progressFill.FillAmount = 1;
    }

    public void PlayFillProgressAnim(int prevPoint, int curPoint, int total, float duration, Action? callback)
    {
        int end = Math.Min(curPoint, total);
        UpdateProgress(prevPoint, total);
        currentProgress.Kill();
        if (end >= total && UITourPass.IsShown)
        {
            StartRoutine(PlaySFXLeveUpDelay(duration - LevelUpSoundLead));
        }

        lastProgressPoint = prevPoint;
        currentProgress = Tweens.Value(prevPoint, end, duration, value =>
        {
            UpdateProgress(value, total);
            int point = (int)MathF.Truncate(value);
            if (point <= lastProgressPoint) return;
            lastProgressPoint = point;
            PlaySFXProgression(0, point, end);
        }).Eased(Ease.Linear).For(this).OnComplete(() =>
        {
            callback?.Invoke();
            UpdateProgress(end, total);
        });
    }

    public void PlayLevelUpEffect(Action? callback)
    {
        Burst(levelUpEffect);
        visualState.Show(0);
        visualState.Node.LocalScale = Vector3.One;
        visualState.Node.PunchScale(new Vector3(LevelUpPunch), PunchTime, 10, 1);

        tweenLevelUpEffect.Kill();
        tweenLevelUpEffect = Tweens.After(LevelUpCallbackDelay, callback, this).Unscaled();
    }

    public void PlayFullLevelEffect(Action? callback)
    {
        Burst(fullLevelEffect);
        visualState.Show(1);
        visualState.Node.PunchScale(new Vector3(LevelUpPunch), PunchTime, 10, 1);

        tweenFullLevelEffect.Kill();
        tweenFullLevelEffect = Tweens.After(FullLevelCallbackDelay, callback, this).Unscaled();
    }

    /// <summary>A tick for each point, and a brighter one for the last point of a fill.</summary>
    public void PlaySFXProgression(int startPoint, int currentPoint, int endPoint) =>
        WwiseSystem.PlayOneShot(currentPoint < endPoint ? SFXEventName.TP_TOURPOINT_FILL : SFXEventName.TP_TOURPOINT_FILL_2);

    public IEnumerable<Wait> PlaySFXLeveUpDelay(float delay)
    {
        yield return Wait.Seconds(Math.Max(delay, 0));
        WwiseSystem.PlayOneShot(SFXEventName.TP_LEVELUPGRADE);
    }

    /// <summary>Stops what the badge has running, as its screen goes.</summary>
    public void OnHide()
    {
        currentProgress.Kill();
        tweenFullLevelEffect.Kill();
        tweenLevelUpEffect.Kill();
        (currentProgress, tweenFullLevelEffect, tweenLevelUpEffect) = (default, default, default);
        Tweens.Kill(this);
        Tweens.Kill(visualState.Node);
    }

    private static void Burst(ParticleEmitter effect)
    {
        effect.Node.Active = true;
        effect.Stop(clear: true);
        effect.Play();
    }
}
