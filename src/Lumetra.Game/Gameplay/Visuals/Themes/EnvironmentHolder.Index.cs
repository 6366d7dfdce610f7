using System.Globalization;

namespace Lumetra.Game;

/// <summary>Themes by number. A name ending in "_n" is the twin, without visuals, of the one ending in "_v".</summary>
public enum ThemeIndex
{
    first = 1,
    sword,
    square_v,
    tail_v,
    scifi_v,
    city_v,
    rock_n,
    rock_v,
    halloween_n,
    halloween_v,
    china_n,
    china_v,
    japan_n,
    japan_v,
    xmas_n,
    xmas_v,
    novisual_5in1,
    novisual_5level,
    festival_n,
    festival_v,
}

public sealed partial class EnvironmentHolder
{
    /// <summary>The number of that name, or the number that the text spells.</summary>
    public static int GetThemeVisualIndex(string? name) =>
        NumberOf(name) ?? (int.TryParse(name, CultureInfo.InvariantCulture, out int number) ? number : (int)ThemeIndex.square_v);

    public static int GetThemeNoVisualIndex(int visualIndex) =>
        NumberOf(((ThemeIndex)visualIndex).ToString().Replace("_v", "_n", StringComparison.Ordinal)) ?? (int)ThemeIndex.sword;

    public static int GetThemeIndex(string? themeName)
    {
        int index = GetThemeVisualIndex(themeName);
        Log.Info($"LoadScene themeVisual {(ThemeIndex)index}");
        if (GSystem.Profile is { isEnableHalloweenEvent: true }) index = (int)ThemeIndex.halloween_v;
        Log.Info($"LoadScene themeNonVisual {(ThemeIndex)GetThemeNoVisualIndex(index)}");
        return index;
    }

    private static int? NumberOf(string? name) =>
        name is not null && Enum.IsDefined(typeof(ThemeIndex), name) ? (int)Enum.Parse<ThemeIndex>(name) : null;
}
