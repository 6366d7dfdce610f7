namespace Lumetra.Game;

/// <summary>One LED. Its colour is laid over the material that it shares with the rest of its meter.</summary>
public sealed class MeterSegment : Component
{
    private Renderer? segmentRenderer;

    /// <summary>The LEDs of a column share one, and with it their alpha.</summary>
    public MaterialValues? PropertyBlock { get; private set; }

    /// <summary>What it is drawn in.</summary>
    public Color Color => segmentRenderer?.Overrides.GetColor(Material.MainColor) ?? Color.Clear;

    public void Init(Material? material)
    {
        segmentRenderer = Node.Get<Renderer>();
        segmentRenderer?.Material = material;
        Node.Get<Collider>()?.Destroy();
    }

    public void SetPropertyBlock(MaterialValues block)
    {
        PropertyBlock = block;
        segmentRenderer?.Overrides.CopyFrom(block);
    }

    /// <summary>Keeps the alpha.</summary>
    public void UpdateColor(Color color) => Apply(color.WithAlpha(PropertyBlock?.GetColor(Material.MainColor).A ?? 1));

    /// <summary>Keeps its own colour, and not that of whichever LED last wrote to the block.</summary>
    public void UpdateAlpha(float alpha) => Apply(Color.WithAlpha(alpha));

    public void SetActive(bool active) => segmentRenderer?.Enabled = active;

    private void Apply(Color color)
    {
        if (segmentRenderer is null) return;
        (PropertyBlock ??= new MaterialValues()).SetColor(Material.MainColor, color);
        segmentRenderer.Overrides.SetColor(Material.MainColor, color);
    }
}
