namespace Lumetra.Game;

/// <summary>Sets the pace of a material whose shader scrolls it.</summary>
public sealed class ScrollingMaterial(Material material) : Component
{
    public const string Speed = "_ScrollXSpeed", SecondarySpeed = "_SecondaryScrollXSpeed";

    public float scrollSpeedX, secondaryScrollSpeedX;

    public void SetSpeed(float multiplier) =>
        material.With(Speed, scrollSpeedX * multiplier).With(SecondarySpeed, secondaryScrollSpeedX * multiplier);
}
