namespace Lumetra.Platform;

/// <summary>How the advert card and the store sheet look and feel. The game sets its own, so that they belong with it.</summary>
public sealed class OverlayLook
{
    public static OverlayLook Current => App.PerRun<OverlayLook>();

    public Color Ink { get; set; } = Color.Black;

    /// <summary>The lighter end of a background.</summary>
    public Color Sky { get; set; } = Color.Black;

    public Color Scrim { get; set; } = Color.Black;

    public Fill Sheet { get; set; } = Color.Black;

    public Color Panel { get; set; } = Color.Clear;

    public Color PanelEdge { get; set; } = Color.White;

    public Color Text { get; set; } = Color.White;

    public Color QuietText { get; set; } = Color.White;

    public Color ActionStart { get; set; } = Color.Clear;

    public Color ActionEnd { get; set; } = Color.Clear;

    /// <summary>For what marks the overlay as not the real thing.</summary>
    public Color Notice { get; set; } = Color.White;

    public Color Progress { get; set; } = Color.White;

    public Color Ready { get; set; } = Color.White;

    /// <summary>Shown on an advert.</summary>
    public Sprite? AdvertIcon { get; set; }

    /// <summary>Shown on an advert that has been watched.</summary>
    public Sprite? DoneIcon { get; set; }

    /// <summary>Shown for a product without a picture of its own.</summary>
    public Sprite? ProductIcon { get; set; }

    /// <summary>Makes the component by which a button answers the pointer.</summary>
    public Func<Component>? ButtonFeedback { get; set; }
}
