/*
 * Keeps one choice among filterItems, which must be filled before Init, as Init is what hooks up
 * their taps.
 */
namespace Lumetra.Game;

/// <summary>Filters of which at most one is chosen.</summary>
public sealed class FilterList : Component
{
    public readonly List<FilterItem> filterItems = [];
    public Action<string>? OnFilterChanged;

    public void Init(string? filter)
    {
        foreach (var item in filterItems)
        {
            // A null or empty filter selects "all"; a key that no item has selects none.
            item.Init(item.filterName == FilterName.OrAll(filter));
            item.OnSelect = OnItemSelect;
        }
    }

    private void OnItemSelect(FilterItem selected)
    {
        foreach (var item in filterItems) item.SetSelect(item == selected);
        OnFilterChanged?.Invoke(selected.filterName);
    }
}
