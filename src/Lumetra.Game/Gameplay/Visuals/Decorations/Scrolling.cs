namespace Lumetra.Game;

/// <summary>Sets the pace of a material whose shader scrolls it.</summary>
public sealed class ScrollingMaterial(Material material) : Component
{
    public const string Speed = "_ScrollXSpeed", SecondarySpeed = "_SecondaryScrollXSpeed";

    public float scrollSpeedX, secondaryScrollSpeedX;

    public void SetSpeed(float multiplier) =>
        material.With(Speed, scrollSpeedX * multiplier).With(SecondarySpeed, secondaryScrollSpeedX * multiplier);
}

/// <summary>Slides the texture of its node's renderer.</summary>
public sealed class ScrollingTexture : Component
{
    /// <summary>Repeats a second.</summary>
    public float ScrollX = 0.5f, ScrollY = 0.5f;

    protected override void OnUpdate() =>
        Node.Get<Renderer>()?.OwnMaterial.TextureOffset = new Vector2(ScrollX, ScrollY) * (float)Time.Elapsed;
}
