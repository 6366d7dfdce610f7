/*
 * The first time it is enabled, the component waits for SettleTime, then Begin records the emote's
 * scale and the points' positions and calls Move; later on, Move starts at once from those
 * records. Move runs two tweens, one that drives Place along the path and one that scales back and
 * forth, and OnDisable kills both.
 */
namespace Lumetra.Game;

/// <summary>Sends an emote along a path again and again, swelling and shrinking as it goes.</summary>
public sealed class EmotesTweenController : Component
{
    private const float SettleTime = 0.1f;

    public required Node emote;
    public required Node[] points;
    public float sizeMultiplier = 2;
    public float durationMove = 5;
    public float durationScale = 1.5f;
    public float delayTime;

    private Vector3[] pathWay = [];
    private Vector3 startScale;
    private bool isInit;

    /// <summary>
    /// Takes copies of the positions, so points that move later do not bend the path until this is
    /// called again.
    /// </summary>
    public void UpdatePathway() => pathWay = Array.ConvertAll(points, point => point.Position);

    public void Move()
    {
        this.KillTweens();
        if (pathWay.Length == 0) return;
        (emote.LocalScale, emote.Position) = (startScale, pathWay[0]);
        Tweens.Sequence(this).AppendInterval(delayTime).Append(Tweens.Value(0, 1, durationMove, Place).Eased(Ease.OutSine)).Loop();
        emote.ScaleTo(startScale * sizeMultiplier, durationScale).Yoyo().For(this);
    }

    protected override void OnEnable()
    {
        if (isInit) Move();
        else StartRoutine(Wait.Seconds(SettleTime).Then(Begin));
    }

    protected override void OnDisable() => this.KillTweens();

    private void Begin()
    {
        (startScale, isInit) = (emote.LocalScale, true);
        UpdatePathway();
        Move();
    }

    /// <summary>Puts the emote that share of the whole length along the straight stretches.</summary>
    private void Place(float share)
    {
        // With stretches of 3 and 1, a share of 0.875 leaves 3.5 to travel: the first stretch uses
        // up 3, and the remaining 0.5 lands halfway along the second.
        float left = 0;
        for (int i = 1; i < pathWay.Length; i++) left += share * Vector3.Distance(pathWay[i - 1], pathWay[i]);

        var position = pathWay[0];
        for (int i = 1; i < pathWay.Length && left > 0; i++)
        {
            float stretch = Vector3.Distance(pathWay[i - 1], pathWay[i]);
            position = left >= stretch ? pathWay[i] : Vector3.Lerp(position, pathWay[i], left / stretch);
            left -= stretch;
        }

        emote.Position = position;
    }
}
