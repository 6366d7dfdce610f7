/*
 * Draws one tab button and switches its page on and off. A press runs OnClicked, which hands the
 * tab to OnSelected and changes nothing itself; the group that set this callback answers by
 * calling SetChosen on its tabs.
 */
namespace Lumetra.Game;

/// <summary>One tab of a <see cref="CategoryGroup"/>.</summary>
public sealed class CategoryProfile : Component
{
    private const float RestingAlpha = 0.5f;

    public Action<CategoryProfile>? OnSelected;

    /// <summary>What shows while this tab is the chosen one.</summary>
    public Node[] itemsControlled = [];

    private Label label = null!;
    private CanvasGroup canvasGroup = null!;
    private Node highlight = null!;

    /// <param name="onPressed">Runs when the player, and not the code, chooses the tab.</param>
    public static Node Build(string title, string icon, Action? onPressed, Node page)
    {
        var tab = new CategoryProfile { itemsControlled = [page.Hidden()] };
        return Kit.Group(
                Kit.Patch(Palette.Violet.WithAlpha(0.4f), Kit.Corner).Fill().As(out tab.highlight),
                Kit.Icon(icon, 28).Pin(Anchor.Top, y: 11),
                Kit.Text(title, 15).BottomBand(8, 20, 2).As(out tab.label))
            .Named(title).Tall(72).With(new Shape(Color.Clear, Kit.Corner)).With(new CanvasGroup(), out tab.canvasGroup)
            .Pressable(onPressed + tab.OnClicked).With(tab);
    }

    /// <summary>
    /// Does nothing until the group's Init has set the callback.
    /// </summary>
    public void OnClicked() => OnSelected?.Invoke(this);

    public void SetChosen(bool isChosen)
    {
        (canvasGroup.Alpha, label.Weight) = isChosen ? (1, FontWeight.Bold) : (RestingAlpha, FontWeight.Regular);
        highlight.Active = isChosen;
        foreach (var item in itemsControlled)
        {
            // Runs before the page becomes active, so it is filled when it appears, and runs again
            // each time the tab is chosen. Pages without an ICategoryControl are just shown.
            if (isChosen) item.Get<CategoryGroup.ICategoryControl>()?.Init();
            item.Active = isChosen;
        }
    }
}
