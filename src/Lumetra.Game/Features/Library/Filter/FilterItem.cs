/*
 * Draws a filter as a disc, an icon and a name, and reports a tap through OnSelect. The item marks
 * itself selected first; FilterList then sets the state of all its items, which clears the one
 * chosen before.
 */
namespace Lumetra.Game;

/// <summary>One filter to choose.</summary>
public sealed class FilterItem : Component
{
    public Action<FilterItem>? OnSelect;

    private VisualStates itemVS = null!;
    private Label txtFilterName = null!;

    /// <summary>One of <see cref="FilterName"/>.</summary>
    public required string filterName { get; init; }

    public bool IsSelected { get; private set; }

    public static Node Build(SongFilterAssetCollection.SongFilterAsset asset, out FilterItem item)
    {
        item = new FilterItem { filterName = asset.id };
        // The disc shades from the filter's colour to a mix 45% of the way towards the ink colour.
        var disc = Kit.Patch(Fill.Vertical(asset.buttonTextColor, Color.Lerp(asset.buttonTextColor, Palette.Ink, 0.45f)), Shape.Round);
        return Kit.Panel(
                SongRowKit.Outline().As(out var outline),
                disc.Sized(46).With(Kit.Picture(asset.icon, 26)),
                Kit.Text(asset.name, 16).As(out item.txtFilterName))
            .Named(asset.name).AsColumn(6, (6, 0), Anchor.Centre).Tall(96).Pressable(item.OnSelectClick)
            .With(new VisualStates().State("Plain").State("Selected", outline), out item.itemVS).With(item);
    }

    public void Init(bool isSelect) => SetSelect(isSelect);

    public void SetSelect(bool isSelect)
    {
        IsSelected = isSelect;
        RefreshUI();
    }

    public void RefreshUI()
    {
        // The numbers follow the order in which Build adds the states: 0 is Plain, 1 is Selected
        // with its outline.
        itemVS.Show(IsSelected ? 1 : 0);
        txtFilterName.Weight = IsSelected ? GamePlayConstant.Instance.FONT_BOLD : GamePlayConstant.Instance.FONT_REGULAR;
    }

    /// <summary>
    /// Tapping an item that is already selected raises OnSelect again and does not deselect it.
    /// </summary>
    public void OnSelectClick()
    {
        SetSelect(true);
        OnSelect?.Invoke(this);
    }
}
