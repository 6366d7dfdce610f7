namespace Zarvo;

/// <summary>A trail takes the notes' colour, and keeps the way it fades.</summary>
public sealed class TrailColorChanger : ColorChanger
{
    public TrailRenderer? trailRenderer;

    public override void ChangeColor(ThemeControllerBase controller)
    {
        trailRenderer ??= Node.Get<TrailRenderer>();
        if (trailRenderer is null) return;
        var color = controller.GetBallColor();
        var stops = trailRenderer.Gradient?.Stops ?? [(0, Color.White)];
        trailRenderer.Gradient = new Gradient(stops.Select(stop => (stop.Time, color.WithAlpha(stop.Color.A))));
    }
}
