namespace Lumetra.Game;

public sealed partial class CardList
{
    private const float FanFoot = -56;
    private const float LeanRoom = 20;

    /// <summary>The fan with its amount beneath. The select control reaches <paramref name="reachBelow"/> further down.</summary>
    public static Node Build(out CardList list, string name, float reachBelow = 0)
    {
        list = new CardList { showTime = 0.6f, maxAngle = 34 };
        var fan = list.parent = Kit.Space(1);

        // A fan that leans to one side stands a little to the other, to stay in the middle.
        Action StandAt(float x) => () => fan.Box.Position = new Vector2(x, FanFoot);
        list._cardVisualState = new VisualStates()
            .State(nameof(Direction.Left), StandAt(LeanRoom))
            .State(nameof(Direction.Center), StandAt(0))
            .State(nameof(Direction.Right), StandAt(-LeanRoom));

        var select = Kit.Group().Named(name).Fill(bottom: -reachBelow).With(new Shape(Color.Clear, Kit.Corner))
            .Pressable(list.OnSelectClicked).As(out list.selectButton);
        return Kit.Group(
                Kit.Space(1).Pin(Anchor.Bottom).As(out list.startPoint),
                fan,
                Kit.Number(size: 36).BottomBand(14, 44).As(out list.amountText),
                select)
            .Named(nameof(CardList)).Sized(240, 280).With(list._cardVisualState).With(list);
    }
}
