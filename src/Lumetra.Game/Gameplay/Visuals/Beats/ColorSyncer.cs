namespace Lumetra.Game;

/// <summary>Flashes the material of lines along the road on each beat.</summary>
public class ColorSyncer(Material target) : BeatSyncer
{
    public Color restColor = target.Color, beatColor = Color.White;
    public float fadeDuration = 0.25f;

    private double fadeBegins;

    public override void OnBeat() => Flash(hold: 0);

    /// <param name="hold">Seconds before it begins to fade. A short flash does not cut a longer one off.</param>
    protected void Flash(float hold)
    {
        isBeat = true;
        fadeBegins = Math.Max(fadeBegins, Time.Elapsed + hold);
        target.Color = beatColor;
    }

    protected override void OnUpdate()
    {
        if (!isBeat) return;
        float faded = (float)(Time.Elapsed - fadeBegins) / fadeDuration;
        target.Color = Color.Lerp(beatColor, restColor, faded);
        isBeat = faded < 1;
    }
}

/// <summary>Flashes the road's outer lines. Following the notes, it stays lit for as long as each one lasts.</summary>
public sealed class BigLineColorSyncer(Material target) : ColorSyncer(target)
{
    protected override void OnEnable()
    {
        if (useBPM || useBeatReact) base.OnEnable();
        else BeatSyncController.OnBeatWithDuration += Flash;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        BeatSyncController.OnBeatWithDuration -= Flash;
    }
}
