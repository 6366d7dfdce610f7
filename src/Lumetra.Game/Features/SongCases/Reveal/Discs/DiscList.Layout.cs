/*
 * Builds the row's nodes and derives its measurements from the disc size. The list is created
 * before its nodes, because they store themselves in its fields and the button calls its
 * OnSelectClicked. One clear button covers the whole row, so a tap anywhere on it picks the row.
 */
namespace Lumetra.Game;

public sealed partial class DiscList
{
    private const float Overlap = 0.3f;

    /// <summary>A row whose middle is <paramref name="offset"/> from the point at which its discs start.</summary>
    public static Node Build(out DiscList list, Node startPoint, Vector2 offset, float discSize, float width)
    {
        // For discs of 100 the offset is -30, which sets them 70 apart, and the scale is 100 / 160
        // = 0.625.
        list = new DiscList
        {
            _startPoint = startPoint,
            _cardsGenPos = new Vector3(offset, 0),
            _discSize = new Vector3(discSize, discSize, 1),
            _cardOffset = new Vector3(-discSize * Overlap, 0, 0),
            _cardDefaultScale = new Vector3(discSize / DiscItem.Size),
            _widestRow = width,
            _showTime = 0.65f,
        };
        return Kit.Group(
            Kit.Halo(Color.White, width).Pin(Anchor.Centre, offset.X, offset.Y).As(out list.glow),
            Kit.Group().Named("Discs").Sized(1).As(out list._cardsParent),
            Kit.Number("", discSize * 0.36f).Sized(width, 64).Pin(Anchor.Centre, offset.X, offset.Y - (discSize * 0.5f) - 42)
                .As(out list._amountText),
            Kit.Patch(Color.Clear).Named("Pick discs").Sized(width, discSize).Pin(Anchor.Centre, offset.X, offset.Y)
                .As(out list._guideParent)
                .With(new Button(list.OnSelectClicked), out list._selectButton)).Named("Disc list").Sized(1).With(list);
    }
}
