/*
 * Builds one slot of the result ring, with the parts for each slot type made up front.
 * VisualStates then chooses which of them are seen, so one slot can be given a different type
 * later without being rebuilt.
 */
namespace Lumetra.Game;

public sealed partial class ProgressionSlotItem
{
    /// <summary>A slot that stands <paramref name="radius"/> from its own origin.</summary>
    public static Node Build(float radius)
    {
        var slot = new ProgressionSlotItem();
        var disc = Kit.Patch(Palette.Sheet, Shape.Round).Sized(68).As(out slot.point)
            .Set<Shape>(face => (face.BorderColor, face.BorderWidth) = (Palette.Text.WithAlpha(0.3f), 2));
        var tick = Kit.Patch(Palette.Pink, Shape.Round).Sized(6, 30);

        // The tag hangs on the icon, and so stands upright with it.
        slot.icon = Kit.Group(
            Kit.Picture("things/star", 30).As(out var star),
            Kit.Picture("things/coin", 30).As(out var tourPoint),
            Kit.Icon("trophy", 16, Palette.Pink).As(out var trophy),
            Kit.Tag("", Palette.Text).Tall(22).Set<Label>(label => label.Spacing = 0).As(out slot.valueText)
                .Pin(Anchor.Centre).As(out slot.tagScore));

        // BestScore moves the icon by 28, so each state that shows a picture on the disc puts it
        // back. Without that, a slot used again after a best score would keep the offset.
        slot.visualState = new VisualStates()
            .State(SlotType.Empty, disc)
            .State(SlotType.Star, () => slot.icon.Box.Position = default, disc, star)
            .State(SlotType.TourPoint, () => slot.icon.Box.Position = default, disc, tourPoint)
            .State(SlotType.BestScore, () => slot.icon.Box.Position = new Vector2(0, 28), tick, trophy);
        foreach (string medal in SlotType.Medals)
        {
            // The medal's name is both the state's key and part of the picture's path, so a new
            // medal needs a picture under that name.
            slot.icon.With(Kit.Picture($"things/medal-{medal}", 36).As(out var picture));
            slot.visualState.State(medal, () => slot.icon.Box.Position = default, disc, picture);
        }

        // The content stands a radius away from the origin of centerToRotate, so turning that node
        // swings the slot round the ring. ProgressionSlotGroup turns it by (0.5 - value) * 270
        // degrees: 135 for a value of 0, none for 0.5 and -135 for 1.
        slot.centerToRotate = Kit.Group(Kit.Group(disc, tick, slot.icon).Pin(Anchor.Centre, 0, radius));
        return Kit.Group(slot.centerToRotate).With(slot.visualState).With(slot);
    }
}
