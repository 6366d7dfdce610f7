/*
 * Builds a pressable button whose icon, background and label UpdateUI replaces together. Build
 * hands the component out so that its owner can call UpdateUI when a filter is chosen, or
 * ResetFilter to return to the default look.
 */
namespace Lumetra.Game;

/// <summary>Opens the filter popup, and wears the name and colours of the filter in force.</summary>
public sealed class FilterButton : Component
{
    private readonly Sprite filterSprite = Sprite.Load("icons/filter");
    private readonly Sprite filterButtonSprite = SongFilters.ButtonArt(Palette.QuietText);
    private Image icon = null!;
    private Image button = null!;
    private Label filterText = null!;

    public static Node Build(out FilterButton filter, Action onClick)
    {
        filter = new FilterButton();
        return Kit.Group(
                Kit.Picture(filter.filterButtonSprite, 0).Floating().Fill().As(out filter.button),
                Kit.Picture(filter.filterSprite, 22).As(out filter.icon),
                Kit.ButtonText("", 14).As(out filter.filterText))
            .Named("Filter").With(new Shape(Color.Clear, Shape.Round)).AsRow(6, (8, 0)).Sized(160, Kit.Touch)
            .Pressable(onClick).With(filter);
    }

    /// <summary>
    /// Reuses the two sprites loaded with the component, so a reset loads nothing.
    /// </summary>
    public void ResetFilter() => UpdateUI(filterSprite, filterButtonSprite, "FILTER", Color.White);

    /// <summary>
    /// A null icon is made transparent, and the name is upper-cased: "Pop" is shown as "POP".
    /// </summary>
    public void UpdateUI(Sprite? iconSprite, Sprite? buttonSprite, string name, Color color)
    {
        (icon.Sprite, icon.Color) = (iconSprite, iconSprite is null ? Color.Clear : Color.White);
        button.Sprite = buttonSprite;
        (filterText.Text, filterText.Color) = (name.ToUpperInvariant(), color);
    }
}
