namespace Lumetra.Engine.Drawing;

/// <summary>What a material's values come to in this frame: a tint, and a shift of its texture.</summary>
public readonly record struct Surface(Color Tint, Vector2 Scroll = default);

/// <summary>
/// Gives a material's named values their meaning. It runs once a frame for each renderer and not for each pixel, so
/// renderers with different materials still share a draw call.
/// </summary>
public delegate Surface Shader(MaterialValues values);

/// <summary>The unlit look of things in a 3D scene.</summary>
public sealed class Material(string name = "Material") : MaterialValues
{
    public const string MainColor = "_Color";
    public const string TintColor = "_TintColor";
    public const string EmissionColor = "_EmissionColor";

    public Material(Color color, BlendMode blend = BlendMode.Normal) : this() => (Color, Blend) = (color, blend);

    public string Name { get; set; } = name;

    /// <summary>The value named <see cref="MainColor"/>.</summary>
    public Color Color
    {
        get => GetColor(MainColor);
        set => SetColor(MainColor, value);
    }

    public Shader Shader { get; set; } = Standard;

    public BlendMode Blend { get; set; }

    /// <summary>Lower orders are drawn first; within one order, the farthest thing first.</summary>
    public int Order { get; set; }

    /// <summary>A picture from the shared atlas, laid once over the mesh. It costs no draw call.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A picture that can repeat and scroll, in place of the sprite. It costs a draw call.</summary>
    public Texture? Texture { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }

    public bool TakesFog { get; set; } = true;

    /// <summary>Whether <see cref="WorldBend"/> applies; a sky stays put.</summary>
    public bool Bends { get; set; } = true;

    /// <summary>Switch off for see-through meshes laid edge to edge, whose soft rims would overlap.</summary>
    public bool SmoothEdges { get; set; } = true;

    /// <summary>The main colour times the tint, with the emission added.</summary>
    public static Surface Standard(MaterialValues values)
    {
        Color body = values.GetColor(MainColor) * values.GetColor(TintColor), light = values.GetColor(EmissionColor, Color.Clear);
        return new Surface(new Color(body.R + light.R, body.G + light.G, body.B + light.B, body.A));
    }

    /// <summary>Sets a colour and returns this material, for building one in an expression.</summary>
    public Material With(string property, Color color)
    {
        SetColor(property, color);
        return this;
    }

    /// <summary>Sets a number and returns this material.</summary>
    public Material With(string property, float value)
    {
        SetFloat(property, value);
        return this;
    }

    public Material Copy()
    {
        var copy = new Material(Name)
        {
            Shader = Shader,
            Blend = Blend,
            Order = Order,
            Sprite = Sprite,
            Texture = Texture,
            TextureScale = TextureScale,
            TextureOffset = TextureOffset,
            TakesFog = TakesFog,
            Bends = Bends,
            SmoothEdges = SmoothEdges,
        };
        copy.CopyFrom(this);
        return copy;
    }

    public override string ToString() => Name;
}
