/*
 * Lays out the filter popup as three groups of choices and registers each item with the screen's
 * filterList. This has to happen before Show, whose Init call goes through the registered items to
 * mark the current filter and listen for taps.
 */
namespace Lumetra.Game;

public sealed partial class UIFilterSong
{
    [ScreenTemplate(GUIName.GUI_UIFilterSong, Order = SortingOrder.Popup)]
    internal static Node Build(UIFilterSong screen)
    {
        // Read once and shared by the three groups, as the property builds a new collection each
        // time.
        var assets = SongFilters.Assets;
        return Kit.Popup(
            screen.OnClose,
            Kit.Title("FILTER"),
            Choices(FilterName.ALL, FilterName.LIKED, FilterName.NOT_OWNED),
            Kit.Caption("Genre"),
            Choices(FilterName.POP, FilterName.HIP_HOP, FilterName.ROCK, FilterName.DANCE, FilterName.ALTERNATIVE, FilterName.LATEST_HITS),
            Kit.Caption("Difficulty"),
            Choices(FilterName.NORMAL, FilterName.HARD, FilterName.EXTREME)).With(screen.filterList);

        Node Choices(params string[] keys)
        {
            var grid = Kit.Group().With(new Grid { Columns = 3, Gap = Kit.Gap, Align = Anchor.Top });
            foreach (string key in keys)
            {
                // Every key passed to Choices needs an entry in SongFilters.Assets, since the
                // result is used without a null check.
                grid.With(FilterItem.Build(assets.GetSongFilterAsset(key)!, out var item));
                screen.filterList.filterItems.Add(item);
            }

            return grid;
        }
    }
}

public sealed class UIFilterSongHandler : GUIHandlerBase<UIFilterSong>;
