namespace Zarvo;

/// <summary>
/// A prize wheel: its pieces around a disc, and a spin that draws one piece by weight and turns the disc until that piece
/// stands under the pointer at the top.
/// </summary>
public sealed class PickerWheel : Component
{
    public const float Size = 360;
    private const float SpinSeconds = 4;
    private const int Turns = 5;

    private readonly List<WheelPiece> shown = [];
    private Node disc = null!;
    private Node pieceRoot = null!;
    private Template pieceTemplate = null!;

    public List<RewardItem> wheelPieces { get; } = [];

    public event Action<RewardItem>? OnSpinStart;

    public event Action<RewardItem>? OnSpinEnd;

    public bool isSpinning { get; private set; }

    public static Node Build(out PickerWheel wheel, Template piece)
    {
        var built = wheel = new PickerWheel { pieceTemplate = piece };
        var rim = Kit.Patch(Fill.Diagonal(Palette.Violet, Palette.Pink), Shape.Round).Sized(Size)
            .Set<Shape>(shape => shape.Glow = new Glow(Palette.Pink.WithAlpha(0.45f), 24));
        var face = Kit.Patch(Palette.Sheet, Shape.Round).Sized(Size - 16);
        var pieces = Kit.Group().Sized(Size).As(out built.pieceRoot);
        var spinning = Kit.Group(face, pieces).Sized(Size).As(out built.disc);
        var hub = Kit.Patch(Palette.Gold, Shape.Round).Sized(46).Set<Shape>(shape => shape.Glow = new Glow(Palette.Gold.WithAlpha(0.5f), 10));
        var pointer = Kit.Icon("down", 44, Palette.Gold).Pin(Anchor.Top, 0, -22);
        return Kit.Group(rim, spinning, hub, pointer).Sized(Size).With(built);
    }

    /// <summary>Lays the pieces out around the disc, the first at the top.</summary>
    public void Init()
    {
        foreach (var piece in shown) piece.Node.Destroy();
        shown.Clear();
        disc.LocalAngles = Vector3.Zero;
        float radius = (Size / 2) - 62;
        for (int i = 0; i < wheelPieces.Count; i++)
        {
            var item = wheelPieces[i];
            item.Index = i;
            var node = pieceTemplate.Build();
            node.SetParent(pieceRoot);
            float angle = AngleOf(i);
            node.Box.Position = new Vector2(-MathF.Sin(angle * MathF.PI / 180) * radius, MathF.Cos(angle * MathF.PI / 180) * radius);
            node.LocalAngles = new Vector3(0, 0, angle);
            var piece = node.Require<WheelPiece>();
            piece.Init(item, i);
            shown.Add(piece);
        }
    }

    /// <summary>Draws a piece by weight; a piece of weight 0 is never drawn unless every piece weighs 0.</summary>
    public RewardItem? Draw()
    {
        var drawable = wheelPieces.FindAll(piece => piece.Chance > 0);
        if (drawable.Count == 0) return wheelPieces.Count == 0 ? null : wheelPieces[Rng.Range(0, wheelPieces.Count)];

        float roll = Rng.Value * drawable.Sum(piece => piece.Chance);
        foreach (var piece in drawable)
        {
            roll -= piece.Chance;
            if (roll < 0) return piece;
        }

        return drawable[^1];
    }

    public void Spin()
    {
        if (isSpinning || Draw() is not { } drawn) return;
        isSpinning = true;
        OnSpinStart?.Invoke(drawn);
        float target = -((Turns * 360) + AngleOf(drawn.Index));
        disc.TurnTo(Axes.Z, target, SpinSeconds).Eased(Ease.OutCubic).OnComplete(() =>
        {
            isSpinning = false;
            OnSpinEnd?.Invoke(drawn);
        });
    }

    private float AngleOf(int index) => wheelPieces.Count == 0 ? 0 : 360f * index / wheelPieces.Count;
}

/// <summary>A piece of the wheel: its icon and label on a coloured ground. The icon stays upright as the wheel turns.</summary>
public sealed class WheelPiece : Component
{
    private static readonly Color[] bgList = [Palette.Pink, Palette.Violet, Palette.Cyan, Palette.Orange];

    private Image icon = null!;
    private Shape backGround = null!;
    private Label label = null!;

    /// <summary>The icon with its amount below it, which stay upright while the wheel turns.</summary>
    private Node face = null!;

    public int index { get; private set; }

    public static Template Template { get; } = new(nameof(WheelPiece), () =>
    {
        var piece = new WheelPiece();
        var ground = Kit.Patch(Palette.Pink.WithAlpha(0.35f), Shape.Round).Sized(84).As(out piece.backGround);
        var picture = Kit.Picture(sprite: null, 46).As(out piece.icon);
        var text = Kit.Number("", 15).Pin(Anchor.Bottom, 0, -6).As(out piece.label);
        var face = Kit.Group(picture, text).Fill().As(out piece.face);
        return Kit.Group(ground, face).Sized(84).With(piece);
    });

    public void Init(RewardItem item, int position)
    {
        index = position;
        icon.Sprite = Sprite.Load(item.icon);
        backGround.Color = bgList[position % bgList.Length].WithAlpha(0.35f);
        label.Text = item.rewardType == EPvPRewardType.TOUR_POINT ? $"+{item.Amount}" : item.Amount > 1 ? $"x{item.Amount}" : "";
    }

    protected override void OnLateUpdate()
    {
        if (face.Rotation != Quaternion.Identity) face.Rotation = Quaternion.Identity;
    }
}
