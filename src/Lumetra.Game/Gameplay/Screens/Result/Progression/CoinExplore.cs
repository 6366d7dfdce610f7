/*
 * Throws a fixed set of coin pictures outwards and gathers them on a target. Build spawns the
 * coins once, hidden, and each PlayEffectCoin uses the same ones again. Disabling the component
 * ends the flights.
 */
namespace Lumetra.Game;

/// <summary>Coins that scatter from this node and then gather on a target.</summary>
public sealed class CoinExplore : Component
{
    private const int Scatter = 88;

    public Node target = null!;
    public Template coin = null!;
    public List<Node> coins = [];
    public int totalCoin;

    public static Node Build(Node target, int count, out CoinExplore burst)
    {
        burst = new CoinExplore { target = target, totalCoin = count, coin = new Template("Coin", () => Kit.Picture("things/coin", 34)) };

        // On a canvas of their own, so that the coins fly over whatever follows them in the tree.
        var node = Kit.Group().Named("Coins").With(new Canvas(SortingOrder.Page + 1) { OverridesOrder = true }).With(burst);
        // Must follow the attachment to the node above, since the coins are spawned under Node.
        burst.CreatCoins();
        return node;
    }

    public void CreatCoins()
    {
        for (int i = 0; i < totalCoin; i++) coins.Add(coin.Spawn(Node).Hidden());
    }

    public void PlayEffectCoin() => coins.ForEach(Throw);

    protected override void OnDisable()
    {
        this.KillTweens();
        // Killing the tweens leaves the coins wherever they had got to, so they are hidden here as
        // well.
        coins.ForEach(piece => piece.Active = false);
    }

    private void Throw(Node piece)
    {
        var image = piece.Require<Image>();
        (piece.LocalPosition, piece.LocalScale) = (Vector3.Zero, Vector3.Zero);
        // The opening fade takes a random time of up to 0.2 seconds, which staggers the coins
        // while their zero scale keeps them out of sight. The target's position is read as the
        // sequence is built, so a target that moves afterwards is not followed.
        Tweens.Sequence(this)
            .Append(image.FadeTo(0, Rng.Range(0, 0.2f)))
            .Append(piece.ScaleTo(1, 0.15f))
            .Join(image.FadeTo(1, 0.02f))
            .Join(piece.MoveLocalTo(new Vector3(Rng.Range(-Scatter, Scatter), Rng.Range(-Scatter, Scatter), 0), 0.1f))
            .Join(piece.TurnTo(Axes.Z, Rng.Range(-360, 360), 0.03f))
            .Append(image.FadeTo(1, 0.025f))
            .Append(piece.MoveTo(target.Position, Rng.Range(1.4f, 1.5f)))
            .Join(piece.TurnTo(Axes.Z, 0, 1))
            .Join(image.FadeTo(0.8f, 1.5f))
            .Join(piece.ScaleTo(0.4f, 1.5f))
            .Append(image.FadeTo(0, 0.1f))
            .Eased(Ease.InQuint)
            .OnStart(() => piece.Active = true);
    }
}
