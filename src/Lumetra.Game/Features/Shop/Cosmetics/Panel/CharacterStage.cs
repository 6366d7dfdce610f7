namespace Lumetra.Game;

/// <summary>The record that a character stands on, and the light behind it.</summary>
public static class CharacterStage
{
    public static Node Build(float figureSize)
    {
        var record = Kit.Group(
            Kit.Halo(Palette.Cyan.WithAlpha(0.7f), figureSize * 1.2f),
            Kit.Picture("home/record", figureSize * 0.85f).Spinning(6),
            Kit.Picture("home/record-light", figureSize * 0.85f));
        return Kit.Group(
            Kit.Halo(Palette.Violet.WithAlpha(0.55f), figureSize * 1.15f),
            record.Sized(0).Pin(Anchor.Bottom, y: figureSize * 0.05f).Scaled(1, 0.2f)).Sized(figureSize);
    }
}
