namespace Lumetra.Game;

public static class StringExtension
{
    /// <summary>The text inside a colour tag, for the log.</summary>
    public static string ToColor(this string text, Color color) =>
        $"<color={color.ToHex()}{(byte)MathF.Round(Maths.Clamp01(color.A) * byte.MaxValue):X2}>{text}</color>";
}
