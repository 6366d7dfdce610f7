/*
 * Swaps a look's objects at once, while palette colours and shader values blend over the same half
 * second.
 */
namespace Lumetra.Game;

/// <summary>What the components that run through a theme's looks have in common.</summary>
internal static class ThemeLooks
{
    public const int Count = 4;

    /// <summary>
    /// Wraps round: 2 gives 3, and 3 gives 0.
    /// </summary>
    public static int After(int look) => (look + 1) % Count;

    public static void HideAll(this ThemeElement[] looks)
    {
        foreach (var look in looks)
        {
            foreach (var node in look.RevealObjects) node.Active = false;
        }
    }

    public static void Show(this ThemeElement[] looks, int index, ColorPaletteManager colors, int palette)
    {
        // Hiding comes first, so that an object listed in several looks still ends up active.
        looks.HideAll();
        foreach (var node in looks[index].RevealObjects) node.Active = true;
        // ApplyColor picks its colours by this index, so it must be set before that call.
        colors.currentPaleteId = palette;
        colors.ApplyColor();
        foreach (var (_, renderer, property, value) in looks[index].RevealRenderers) TweenShaderFloat(renderer.Material, property, value);
    }

    public static void TweenShaderFloat(Material? material, string property, float value) =>
        material?.FloatTo(value, ColorPaletteManager.BlendTime, property);
}
