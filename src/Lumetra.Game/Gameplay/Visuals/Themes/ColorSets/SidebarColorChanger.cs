/*
 * Hands a colour set's scheme to one meter, then initialises, shows and redraws it. A set without
 * a scheme skips all that, yet transitions still drive the meter's alpha from the blended colour.
 */
using Mirra2;
using static Zarvo.ThemeAssetCollection;

namespace Lumetra.Game;

/// <summary>Takes the theme's colour set to a meter beside the road.</summary>
public sealed class SidebarColorChanger(vuMeter volumeSpectrum) : ColorSetChanger
{
    protected override void OnColorSet(ColorItem set)
    {
        if (set.spectrumVolumeMaterial is not { } scheme) return;
        volumeSpectrum.MaterialDatabase.ApplyConfig(scheme);
        volumeSpectrum.Init();
        volumeSpectrum.SetAlpha(1);
        volumeSpectrum.Redraw();
    }

    protected override void OnTransition(Color color, float progress) => volumeSpectrum.SetAlpha(color.A);
}
