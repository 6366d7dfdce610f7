/*
 * Makes one tab button and switches its look. Build assembles the plate, icon, caption, badge and
 * padlock and ties them to a ButtonItem, which reports taps through OnClicked. It does not change
 * its own state on a tap: the listener calls SetActive and SetLocked.
 */
namespace Lumetra.Game;

/// <summary>One button of the <see cref="UIBottomBar"/>.</summary>
public sealed class ButtonItem : Component
{
    /// <summary>
    /// Tells a listener which tab was tapped, since OnClicked passes only the item.
    /// </summary>
    public TabType tabType;

    private VisualStates buttonVS = null!;
    private Node padlock = null!;

    public event Action<ButtonItem>? OnClicked;

    public NotifyIcon? notifyIcon { get; private set; }

    public static Node Build(TabType tab, string title, string icon, out ButtonItem item)
    {
        item = new ButtonItem { tabType = tab };
        var plate = Kit.Patch(Fill.Vertical(Palette.Violet.WithAlpha(0.42f), Palette.Violet.WithAlpha(0.26f)), 20).Fill();
        var picture = Kit.Icon(icon, 32).Pin(Anchor.Top, y: 10).With(
            NotifyIcon.Build(out var badge).Pin(Anchor.TopRight, -14, -7),
            Kit.Patch(Palette.Sheet, Shape.Round).Sized(20).With(Kit.Icon("lock", 13, Palette.QuietText))
                .Pin(Anchor.BottomRight, -11, -3).As(out item.padlock));
        var caption = Kit.Text(title, 14, FontWeight.Bold).BottomBand(7, 20);
        // Kept so that the owner can set the count, while SetActive decides whether the badge is
        // seen.
        item.notifyIcon = badge;

        // SetActive picks these states by position, so "Inactive" must stay first and "Active"
        // second. The plate belongs to the active state alone.
        return Kit.Group(plate, picture, caption).Named(title).Tall(72).With(new Shape(Color.Clear, 20))
            .With(new VisualStates().State("Inactive", () => Tint(Palette.QuietText)).State("Active", () => Tint(Palette.Text), plate))
            .As(out item.buttonVS).Pressable(item.OnButtonClicked).With(item);

        void Tint(Color color)
        {
            picture.Tinted(color);
            caption.Tinted(color);
        }
    }

    /// <summary>The active tab shows no badge.</summary>
    public void SetActive(bool active)
    {
        buttonVS.Show(active ? 1 : 0);
        // With a count of 3, the badge hides while the tab is active and returns when it is left;
        // with 0 it stays hidden in both cases. The count itself is not changed.
        notifyIcon?.SetActive(!active && notifyIcon.curAmount > 0);
    }

    /// <summary>
    /// Changes only the padlock: a locked button still raises OnClicked, so the listener has to
    /// decide what a tap does.
    /// </summary>
    public void SetLocked(bool locked) => padlock.Active = locked;

    /// <summary>Also for switching tabs as if the player had.</summary>
    public void OnButtonClicked() => OnClicked?.Invoke(this);
}
