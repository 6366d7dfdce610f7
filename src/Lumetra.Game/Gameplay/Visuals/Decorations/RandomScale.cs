/*
 * Polls in OnUpdate and starts a Y-scale tween once the last has ended, drawing height, duration
 * and delay afresh.
 */
namespace Lumetra.Game;

/// <summary>Keeps stretching its node to new heights.</summary>
public sealed class RandomScale : Component
{
    /// <summary>Only "y" does anything.</summary>
    public string axis = "";

    public float minTimeDuration, maxTimeDuration = 1, minTimeDelay, maxTimeDelay = 1, minSscale = 1, maxSscale = 2;

    private Tween stretch;

    protected override void OnUpdate()
    {
        // Without the IsActive check, each frame would start another tween.
        if (axis != "y" || stretch.IsActive) return;
        stretch = Node.ScaleTo(Axes.Y, EffectRng.Range(minSscale, maxSscale), EffectRng.Range(minTimeDuration, maxTimeDuration))
            .Delay(EffectRng.Range(minTimeDelay, maxTimeDelay));
    }
}
