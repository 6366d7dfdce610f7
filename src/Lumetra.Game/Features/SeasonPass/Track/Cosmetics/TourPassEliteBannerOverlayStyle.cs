namespace Mirra2;

/// <summary>The root of a style of the elite badge, made for one banner, with its own level text.</summary>
public sealed class TourPassEliteBannerOverlayStyle : Component
{
    public Label levelText = null!;
}
