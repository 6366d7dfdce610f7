namespace Lumetra.Engine.Animation;

/// <summary>A number that each particle draws for itself. Written as <c>2</c> or <c>(1, 3)</c>.</summary>
public readonly record struct NumberRange(float Min, float Max)
{
    public static implicit operator NumberRange(float value) => new(value, value);

    public static implicit operator NumberRange((float Min, float Max) range) => new(range.Min, range.Max);

    public float At(float share) => float.Lerp(Min, Max, share);
}

/// <summary>A colour that each particle draws for itself. Written as one colour, a pair, or a gradient to pick from.</summary>
public readonly record struct ColorRange(Color Min, Color Max, Gradient? Gradient = null)
{
    public bool IsSingle => Gradient is null && Min == Max;

    public static implicit operator ColorRange(Color color) => new(color, color);

    public static implicit operator ColorRange((Color Min, Color Max) range) => new(range.Min, range.Max);

    public static implicit operator ColorRange(Gradient gradient) => new(gradient.Evaluate(0), gradient.Evaluate(1), gradient);

    public Color At(float share) => Gradient?.Evaluate(share) ?? Color.Lerp(Min, Max, share);
}
