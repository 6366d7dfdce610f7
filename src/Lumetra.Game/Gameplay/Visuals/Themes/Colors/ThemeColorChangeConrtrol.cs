/*
 * Applies a theme's colours to the fog, the camera, the ball's materials and the units of scenery.
 * OnStart paints the first colours; after that each colour change event leads to SwitchThemeColor,
 * which moves the cycles on and swaps the units before UpdateColor paints whatever now stands
 * first. UpdateColor moves nothing on itself, so repeating it keeps the same choice of colours.
 * While a special scene shows, the ball's colours come from that scene and their cycles wait.
 */
using static Lumetra.Engine.Drawing.Material;

namespace Lumetra.Game;

/// <summary>The controller of a theme that runs through cycles of colours, and whose scenery swaps between two.</summary>
public partial class ThemeColorChangeConrtrol : ThemeControllerBase
{
    public const string TransitionEffectName = "Effect_Transission";
    public const float FogEnd = 97.2f;

    private const string GlowColor = "Color", LongNoteColor = "_Color0";
    private const float GlowAlpha = 26;

    public readonly List<ColorChangeUnit_SpriteRenderer> list_ColorChangeUnit_SpriteRenderer = [];
    public readonly List<ColorChangeUnit_MeshRenderer> list_ColorChangeUnit_MeshRenderer = [];
    public readonly List<ColorChangeUnit_ParticleSystemRenderer_SingleColor> list_ColorChangeUnit_ParticleSystemRenderer_SingleColor = [];
    public readonly List<ColorChangeUnit_ParticleSystemRenderer_MinMaxGradient>
        list_ColorChangeUnit_ParticleSystemRenderer_MinMaxGradient = [];
    public readonly List<ColorChangeUnit_Emission> list_ColorChangeUnit_Emission = [];
    public readonly List<ColorChangeUnit_ParticleSystemRenderer_Material> list_ColorChangeUnit_ParticleSystemRenderer_Material = [];
    public readonly List<ColorChangeUnit_MeshRenderer> ListSpectrumColorChange = [];

    /// <summary>Only the first entry is in effect.</summary>
    public readonly List<ColorChange_AudioWave_Material> list_ColorAudioWave = [];

    /// <inheritdoc cref="list_ColorAudioWave"/>
    public readonly List<ColorChange_Material_EmissionColor> list_Material_SingleColor = [];

    public ParticleEmitter? changeThemeEffect;
    public bool fogEnable = true;
    /// <summary>
    /// When false, the ball, its glow, the long notes, arrows and bursts are not coloured here, and
    /// the ball's cycles stand still.
    /// </summary>
    public bool isColorChange_Ball = true;

    /// <summary>Whether a cycle visits all its colours, and not just the first two.</summary>
    public bool isMidiLevel;

    public Camera? gameCamera;
    public Material? ballGlow, cube, explosion, explosionTrail, LongNoteMat, arrowMat;

    /// <summary>A cycle, whose first entry is the current colour.</summary>
    public Color[] ballColor_Color = [], ballColor_Emission = [], glowBallColor = [], fogColor = [], cameraBackGroundColor = [];

    /// <summary>Which of the two groups of objects shows.</summary>
    public bool isBlue = true;

    /// <summary>
    /// Their visibility is first set by a colour switch, not at the start. As isBlue begins true,
    /// the first switch hides the blue group and shows the red.
    /// </summary>
    public Node?[] ColorBlueArr = [], ColorRedArr = [];

    /// <summary>
    /// Follows the swaps, since ColorSwap exchanges color1 in place; white when the list is empty.
    /// </summary>
    public Color GetStartColorSync => ListSpectrumColorChange is [var first, ..] ? first.color1 : Color.White;

    private bool IsSpecialSceneShown => Node.GetInParents<EnvironmentHolder>() is { IsSpecialSceneActive: true };

    public override Color GetBallColor() => BallColorFrom(ballColor_Color);

    public override Color GetBallEmissionColor() => BallColorFrom(ballColor_Emission);

    public void SettingFog()
    {
        Fog.Enabled = fogEnable;
        if (fogEnable) (Fog.Start, Fog.End) = (0, FogEnd);
        ColorSurroundings();
        if (!isColorChange_Ball) return;

        // Goes to a different property, with a different alpha, from the tint that UpdateColor
        // writes on the same two materials.
        var glow = GetBallEmissionColor().WithAlpha(GlowAlpha);
        ballGlow?.SetColor(GlowColor, glow);
        cube?.SetColor(GlowColor, glow);
        ColorArrowsAndBursts();
    }

    public override void UpdateColor()
    {
        ColorSurroundings();
        if (isColorChange_Ball)
        {
            var emission = GetBallEmissionColor();
            ball?.Color = GetBallColor();
            ballGlow?.SetColor(TintColor, emission.WithAlpha(1));
            cube?.SetColor(TintColor, emission.WithAlpha(1));
            LongNoteMat?.SetColor(LongNoteColor, emission);
            ColorArrowsAndBursts();
        }

        ForEachUnit(static unit => unit.SwitchColor());
        if (list_ColorAudioWave is [var wave, ..]) wave.UpdateColor();
        if (list_Material_SingleColor is [var single, ..]) single.UpdateColor();
        // Comes last so that listeners find the new colours in place. During a switch they run
        // before isBlue flips and the two groups change over.
        RaiseUpdateColor();
    }

    public override void SwitchThemeColor()
    {
        if (isMidiLevel) changeThemeEffect?.Restart();

        // Read once, so that the scene, the fog and the ball's cycles all act on the same answer
        // throughout the switch.
        bool isSpecial = IsSpecialSceneShown;
        if (isSpecial) specialScene?.OnChangeColor();
        // A special scene turns the fog off. Afterwards fogEnable brings it back; if that is
        // false, the fog stays as it is.
        Fog.Enabled = !isSpecial && (Fog.Enabled || fogEnable);

        // Ball cycles pause during a special scene and resume from the same colour, whereas the
        // fog, background and units below move on regardless.
        if (isColorChange_Ball && !isSpecial)
        {
            Advance(ballColor_Color);
            Advance(glowBallColor);
            Advance(ballColor_Emission);
        }

        if (fogEnable) Advance(fogColor);
        Advance(cameraBackGroundColor);
        ForEachUnit(static unit => unit.ColorSwap());
        // UpdateColor uses the first entry alone, so exchanging the first two entries is what
        // alternates these colours.
        SwapFirstTwo(list_ColorAudioWave);
        SwapFirstTwo(list_Material_SingleColor);
        // Must follow the advances and swaps above, because it paints from the front of each cycle
        // and from each unit's first colour.
        UpdateColor();

        isBlue = !isBlue;
        foreach (var node in ColorBlueArr) node.OrNull()?.Active = isBlue;
        foreach (var node in ColorRedArr) node.OrNull()?.Active = !isBlue;
    }

    protected override void OnStart()
    {
        changeThemeEffect = Scenes.FindNode(TransitionEffectName)?.Get<ParticleEmitter>();
        changeThemeEffect?.Play();
        // Overrides any earlier value, so switches after the start rotate whole cycles.
        isMidiLevel = true;
        base.OnStart();
        // Needed before SettingFog, which already sets the camera's background colour.
        gameCamera ??= Camera.Main;
        SettingFog();
        UpdateColor();
    }

    private static void SwapFirstTwo<T>(IList<T> items)
    {
        // With fewer than two items nothing changes.
        if (items.Count > 1) (items[0], items[1]) = (items[1], items[0]);
    }

    private void Advance(Color[] cycle)
    {
        if (isMidiLevel && cycle is [var first, ..])
        {
            // Moves the entries one place forward within the caller's own array, then puts the old
            // first one last: [A, B, C] becomes [B, C, C], then [B, C, A]. A single entry stays
            // put. Without isMidiLevel the result would be [B, A, C], and the next switch would
            // restore A.
            cycle.AsSpan(1).CopyTo(cycle);
            cycle[^1] = first;
        }
        else
        {
            SwapFirstTwo(cycle);
        }
    }

    /// <summary>
    /// A special scene that is shown takes precedence and gives the same colour for ball and
    /// emission. Otherwise the front of the cycle counts, or white when the cycle is empty.
    /// </summary>
    private Color BallColorFrom(Color[] cycle) =>
        IsSpecialSceneShown && specialScene is not null ? specialScene.GetCurrentColor()
        : cycle is [var current, ..] ? current
        : Color.White;

    private void ColorSurroundings()
    {
        // An empty cycle leaves the present colour untouched, here and for the background.
        if (fogEnable && fogColor is [var fog, ..]) Fog.Color = fog;
        if (cameraBackGroundColor is [var background, ..]) gameCamera?.ClearColor = background;
    }

    /// <summary>
    /// Shared by SettingFog and UpdateColor, which both check isColorChange_Ball before calling it.
    /// </summary>
    private void ColorArrowsAndBursts()
    {
        var emission = GetBallEmissionColor();
        arrowMat?.Color = GetBallColor();
        ball?.SetColor(EmissionColor, emission);
        explosion?.SetColor(TintColor, emission);
        explosionTrail?.SetColor(TintColor, emission);
    }

    /// <summary>
    /// Both painting and swapping go through here, so a new list of units must be added to take
    /// part in either. One action on the base type serves all the lists because Action accepts
    /// derived types.
    /// </summary>
    private void ForEachUnit(Action<ColorChangeUnit> act)
    {
        list_ColorChangeUnit_SpriteRenderer.ForEach(act);
        list_ColorChangeUnit_MeshRenderer.ForEach(act);
        list_ColorChangeUnit_ParticleSystemRenderer_SingleColor.ForEach(act);
        list_ColorChangeUnit_ParticleSystemRenderer_MinMaxGradient.ForEach(act);
        list_ColorChangeUnit_Emission.ForEach(act);
        list_ColorChangeUnit_ParticleSystemRenderer_Material.ForEach(act);
        ListSpectrumColorChange.ForEach(act);
    }
}
