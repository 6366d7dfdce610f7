namespace Lumetra.Game;

/// <summary>Slides the texture of its node's renderer.</summary>
public sealed class ScrollingTexture : Component
{
    /// <summary>Repeats a second.</summary>
    public float ScrollX = 0.5f, ScrollY = 0.5f;

    protected override void OnUpdate() =>
        Node.Get<Renderer>()?.OwnMaterial.TextureOffset = new Vector2(ScrollX, ScrollY) * (float)Time.Elapsed;
}
