/*
 * Carries a tour pass news item with an optional callback for closing.
 */
namespace NewsSystem;

public partial class UIPopUpNewsTourPass
{
    public sealed record Data(NewsModelTourPass newsModelTourPass, Action? onClose);
}
