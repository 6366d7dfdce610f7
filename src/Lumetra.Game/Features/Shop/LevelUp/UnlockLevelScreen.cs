/*
 * Runs the celebration of a new level as a timed routine. OnShow puts back what an earlier run
 * changed, then Celebrate highlights the number, launches the medal and reports completion once
 * the landing glow has had time to fade. Fly carries the medal along the waypoints, and Land swaps
 * it for the level panel on the banner. The routine counts seconds and doesn't wait for the
 * flight's callback, so both have to go by the same flight time.
 */
namespace Lumetra.Game;

/// <summary>The page of the new level, whose medal swells and then flies to its place on the player's banner.</summary>
public sealed partial class UnlockLevelScreen : UnlockRewardScreen
{
    private const string OnStartClip = "UnlockLevelOnStart", OnShowClip = "UnlockLevelOnShow", OnHideClip = "UnlockLevelOnHide";
    private const string NormalClip = "UnlockLevelNormal", HighlightClip = "UnlockLevelHighlight";
    private const float HighlightDelay = 1.5f, HighlightTime = 2, GlowTime = 1;

    public float maxScale = 2;
    public float minScale = 1;

    /// <summary>The seconds of the flight.</summary>
    public float time = 1;
    public Vector3 rotateVector = Vector3.UnitZ;

    /// <summary>In degrees a second.</summary>
    public float rotateSpeed = 100;

    public LevelPanel levelText = null!;
    public Image userBanner = null!;

    /// <summary>The level where the medal lands.</summary>
    public LevelPanel levelPanelText = null!;

    private Node levelMedal = null!;
    private ClipPlayer levelAnimation = null!;
    private ClipPlayer levelTextAnimation = null!;
    private Image levelGlow = null!;
    private CanvasGroup titleCanvas = null!;
    private Node effect = null!;
    private Node[] waypoints = [];

    public override void OnShow(object? data)
    {
        effect.Active = levelPanelText.Node.Active = levelGlow.Node.Active = false;
        FadeIn().OnComplete(() => effect.Active = true);

        // Tweens left from an earlier flight would go on moving the medal after the reset below.
        levelMedal.KillTweens();
        levelMedal.At(0, 0).Scaled(1).Turned(0, 0, 0).Active = true;
        titleCanvas.Alpha = 1;
        // The highlight clip leaves the number at 1.15 of its size, and this one returns it to 1.
        levelTextAnimation.Play(NormalClip);
        levelAnimation.Play(OnStartClip);
        // An earlier celebration still waiting would otherwise launch and complete a second time.
        StopAllRoutines();
        StartRoutine(Celebrate());
    }

    /// <summary>
    /// With a flight of one second, the highlight comes at 1.5 s, the launch at 3.5 s, the landing
    /// at about 4.5 s and completion at 5.5 s.
    /// </summary>
    private IEnumerable<Wait> Celebrate()
    {
        yield return Wait.Seconds(HighlightDelay);
        levelTextAnimation.Play(HighlightClip);
        yield return Wait.Seconds(HighlightTime);

        levelAnimation.Play(OnShowClip);
        Fly();
        yield return Wait.Seconds(time + GlowTime);
        levelAnimation.Play(OnHideClip);
        Complete();
    }

    private void Fly()
    {
        var points = Array.ConvertAll(waypoints, point => point.Position);
        titleCanvas.FadeTo(0, FadeTime);
        levelMedal.Position = points[0];
        // The two halves add up to the flight time, so the medal is largest midway and reaches its
        // end scale as it lands.
        Tweens.Sequence(levelMedal)
            .Append(levelMedal.ScaleTo(maxScale, time / 2).Eased(Ease.OutSine))
            .Append(levelMedal.ScaleTo(minScale, time / 2).Eased(Ease.InSine));
        // The turn is added frame by frame in proportion to the time passed: 360 degrees a second
        // over one second makes about one full turn at any frame rate.
        levelMedal.MoveAlong(points, time).Eased(Ease.InQuart)
            .OnStart(() => WwiseSystem.PlayOneShot(SFXEventName.UPGRADE_LEVEL_MEDAL))
            .OnUpdate(() => levelMedal.LocalAngles += rotateVector * rotateSpeed * Time.Delta)
            .OnComplete(Land);
    }

    /// <summary>
    /// The glow's alpha goes back to 1 first, because the previous landing left it at 0.
    /// </summary>
    private void Land()
    {
        (levelMedal.Active, levelPanelText.Node.Active, levelGlow.Node.Active, levelGlow.Alpha) = (false, true, true, 1);
        levelGlow.FadeTo(0, GlowTime).Eased(Ease.InSine);
        Sparkles.BurstAt(Node, waypoints[^1].Position, Palette.Gold, size: 2);
    }
}
