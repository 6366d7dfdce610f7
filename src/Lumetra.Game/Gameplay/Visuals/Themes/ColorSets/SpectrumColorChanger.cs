using Mirra2;
using static Zarvo.ThemeAssetCollection;

namespace Lumetra.Game;

/// <summary>Takes the theme's colour set to the spectrum over the horizon, which fades in wearing it.</summary>
public sealed class SpectrumColorChanger(BeatDetectSpectrumCustom spectrum, CanvasGroup canvasGroup) : ColorSetChanger
{
    /// <summary>The spectrum's opacity between changes.</summary>
    public float alpha = 1;

    protected override void OnColorSet(ColorItem set)
    {
        spectrum.gradientHorizontal = set.spectrumColor;
        spectrum.UpdateSoundBarsColor();
    }

    protected override void OnTransition(Color color, float progress) => canvasGroup.Alpha = alpha * progress;
}
