namespace Lumetra.Game;

/// <summary>Eases a prop into sight, so that it never pops: when a streak reveals it, and as it comes over the horizon.</summary>
public sealed class Fade : Component
{
    private const float RevealTime = 0.7f;

    private (Renderer Renderer, float Alpha)[] parts = [];
    private float revealed, shown = 1;

    /// <summary>The stretch of road on which it thins out into the distance; by default, none.</summary>
    public (float From, float To)? Far { get; init; }

    /// <summary>The stretch on which it thins out towards the camera, for what would sweep across the score.</summary>
    public (float From, float To)? Near { get; init; }

    protected override void OnCreate() =>
        parts = [.. Node.GetAllInChildren<Renderer>(includeInactive: true).Select(renderer => (renderer, renderer.Color.A))];

    protected override void OnLateUpdate()
    {
        revealed = Node.Layer == Layers.Default ? Maths.MoveTowards(revealed, 1, Time.Delta / RevealTime) : 0;
        float share = revealed == 0 ? 0 : revealed * Left(Far) * Left(Near);
        if (share == shown) return;

        shown = share;
        foreach (var (renderer, alpha) in parts) renderer.Color = renderer.Color.WithAlpha(alpha * share);
    }

    private float Left((float From, float To)? stretch) =>
        stretch is var (from, to) ? Maths.InverseLerp(to, from, Node.Position.Z) : 1;
}
