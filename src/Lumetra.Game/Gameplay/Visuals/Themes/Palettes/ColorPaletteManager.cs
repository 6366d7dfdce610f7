namespace Lumetra.Game;

/// <summary>Colours a theme's scenery, fog and light from one of its palettes.</summary>
public sealed class ColorPaletteManager : Component
{
    public const string FogRule = "SceneFog", AmbientRule = "AmbientColor";
    public const string TunnelColor = "_MainColor", TunnelReveal = "_Reveal";
    public const float BlendTime = 0.5f, RevealFrom = -1, RevealTo = 3;

    private const int TunnelColorIndex = 4;
    private const float TunnelTime = 1;

    public ColorGroup[] Paletes = [];
    public ObjectToBeColor[] Objects = [];
    public int currentPaleteId;
    public AudioReactManager? AudioReact;

    /// <summary>Sweeps past during a transition, and is hidden otherwise.</summary>
    public Renderer? Tunnel;

    /// <summary>Raised with the rule's name, its property and the new colour, for each renderer that begins to blend.</summary>
    public event Action<string, string, Color>? OnColorPaletteChange;

    public static string ActiveScene => Scenes.ActiveName;

    private ColorGroup Current => Paletes[currentPaleteId];

    public static void TweenColor(Renderer renderer, string property, Color color) =>
        renderer.Material?.ColorTo(color, BlendTime, property);

    public Color GetMainColor() => Current.Color[Current.mainColorIndex];

    /// <summary>The main colour when the palette has no such index.</summary>
    public Color GetColor(int index) => index >= 0 && index < Current.Color.Length ? Current.Color[index] : GetMainColor();

    /// <summary>Applies the current palette at once. Fog and light are touched only while a song is on.</summary>
    public void StaticApplyColor()
    {
        bool ownsTheAir = ActiveScene == GamePlayConstant.GAMEPLAY_NAME;
        foreach (var rule in Objects)
        {
            var color = GetColor(rule.ColorIndex);
            if (rule.Name is not (FogRule or AmbientRule)) rule.renderer?.Material?.SetColor(rule.PropertyName, color);
            else if (ownsTheAir && rule.Name == FogRule) Fog.Color = color;
            else if (ownsTheAir) AmbientLight.Color = color;
        }
    }

    /// <summary>Blends to the current palette while the tunnel sweeps past.</summary>
    public void ApplyColor()
    {
        foreach (var rule in Objects) Blend(rule, GetColor(rule.ColorIndex));
        if (Tunnel is not { Material: { } material } tunnel) return;

        tunnel.Node.Active = true;
        material.SetColor(TunnelColor, GetColor(TunnelColorIndex));
        Tweens.Value(RevealFrom, RevealTo, TunnelTime, reveal => material.SetFloat(TunnelReveal, reveal))
            .For(tunnel).OnComplete(() => tunnel.Node.Active = false);
    }

    protected override void OnStart() => Tunnel?.Node.Active = false;

    private void Blend(ObjectToBeColor rule, Color color)
    {
        if (rule.Name == FogRule)
        {
            Tweens.Value(Fog.Color, color, BlendTime, static value => Fog.Color = value).For(this);
        }
        else if (rule.Name == AmbientRule)
        {
            Tweens.Value(AmbientLight.Color, color, BlendTime, static value => AmbientLight.Color = value).For(this);
        }
        else if (rule.renderer.OrNull() is { } renderer)
        {
            TweenColor(renderer, rule.PropertyName, color);
            OnColorPaletteChange?.Invoke(rule.Name, rule.PropertyName, color);
        }
    }

    public sealed record ColorGroup(string Name, Color[] Color, int mainColorIndex = 0);

    /// <summary>Which of the palette's colours a renderer's material takes; or the fog or the light, by those rules' names.</summary>
    public sealed record ObjectToBeColor(
        string Name, int ColorIndex, Renderer? renderer = null, string PropertyName = Material.MainColor);
}
