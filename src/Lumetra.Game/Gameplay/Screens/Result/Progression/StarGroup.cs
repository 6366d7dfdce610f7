/*
 * Lights a row of stars by count, either at once or through a routine that the caller has to
 * start, and sets off coin bursts for the same kind of count.
 */
namespace Lumetra.Game;

/// <summary>A row of stars that can pop in one by one, each with a burst of coins if it has one.</summary>
public sealed class StarGroup : Component
{
    private const float PopInterval = 0.2f;
    private const float PopTime = 0.6f;

    public List<Node> listStarActive = [];
    public List<CoinExplore> coinExplore = [];

    public void SetupStarActive(int count)
    {
        foreach (var (index, star) in listStarActive.Index()) star.Active = index < count;
    }

    public IEnumerable<Wait> SetupStarActiveWithAnim(int count)
    {
        SetupStarActive(0);
        // Each star is shrunk and tilted while still hidden, so it appears already in its starting
        // pose; star 3 of 5 appears at 0.6 s.
        foreach (var star in listStarActive.Take(count))
        {
            (star.LocalScale, star.LocalAngles) = (new Vector3(0.4f), new Vector3(0, 0, 150));
            yield return Wait.Seconds(PopInterval);

            star.Active = true;
            star.ScaleTo(1, PopTime).Eased(Ease.OutCubic);
            star.TurnTo(Axes.Z, 0, PopTime).Eased(Ease.OutCubic);
        }
    }

    public IEnumerable<Wait> PlayAnimCoinExplore(int count)
    {
        yield return Wait.NextFrame;
        foreach (var burst in coinExplore.Take(count)) burst.PlayEffectCoin();
    }
}
