namespace Lumetra.Game;

/// <summary>The profile's tabs, of which one at a time shows its page.</summary>
public sealed class CategoryGroup : Component
{
    public List<CategoryProfile> categoryProfiles = [];

    /// <summary>For a page that fills itself each time its tab is chosen, before it is shown.</summary>
    public interface ICategoryControl
    {
        void Init();
    }

    public static void LogUserProfileStats() => LogTab("stats");

    public static void LogUserProfileJourney() => LogTab("journey");

    public static void LogUserProfileBanner() => LogTab("banner");

    public static void LogUserProfileEmote() => LogTab("emote");

    public static Node Build(out CategoryGroup group, params Node[] tabs)
    {
        group = new CategoryGroup { categoryProfiles = [.. tabs.Select(tab => tab.Flex().Require<CategoryProfile>())] };
        return Kit.Group(tabs).Named("Tabs").With(new Shape(Palette.Sheet)).AsRow(4, (10, 0)).BottomBand(0, Kit.BarHeight).With(group);
    }

    /// <summary>Chooses the first tab.</summary>
    public void Init()
    {
        foreach (var tab in categoryProfiles)
        {
            tab.SetChosen(false);
            tab.OnSelected = OnSelected;
        }

        categoryProfiles.FirstOrDefault()?.OnClicked();
    }

    public void OnSelected(CategoryProfile chosen)
    {
        foreach (var other in categoryProfiles.Where(tab => tab != chosen)) other.SetChosen(false);
        chosen.SetChosen(true);
    }

    private static void LogTab(string name) => NavigationAnalytic.LogNAVIGATIONButonClick("user_profile", name);
}
