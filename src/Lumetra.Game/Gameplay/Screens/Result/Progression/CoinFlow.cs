/*
 * Flies coins one after the other along a list of points. Init comes before a flight: it replaces
 * the coins, sets the route and clears OnCompleted, so a listener must be added after it.
 * StartPlay and FirstStart both lead to Fly, which gives each coin a sequence of its own that ends
 * in Land. Disabling the component stops flights and pending starts alike.
 */
namespace Lumetra.Game;

/// <summary>A handful of coins that fly one after the other along a curved route, with a burst at each end.</summary>
public sealed class CoinFlow : Component
{
    private const float FirstStartDelay = 3;
    private const float MusicReturnTime = 2;

    /// <summary>Raised as each coin lands.</summary>
    public Action? OnCompleted;

    /// <summary>
    /// Markers of the route. Init moves them to the points it is given, and initRoute goes the
    /// other way and reads the points from them.
    /// </summary>
    public Node[] MidPoints = [];
    public Template Coin = null!;
    public int CoinCount = 5;
    public List<Node> Coins = [];
    public Vector3[] points = [];

    /// <summary>The seconds that one coin is in the air.</summary>
    public float time = 1;

    /// <summary>The seconds between the starts of two coins.</summary>
    public float decay = 0.5f;
    /// <summary>
    /// A factor on RotateVector and not a rate: their product is the whole turn of one flight. The
    /// medal's 72 degrees times 5 make 360, one full turn about the Y axis.
    /// </summary>
    public float RotateSpeed = 5;
    public Vector3 RotateVector;
    public float minScale;
    public float maxScale = 2;
    public bool RandomStartAngle = true;

    public ParticleEmitter? StartExplosion;
    public ParticleEmitter? EndExplosion;
    public ParticleEmitter? FinalExplosion;
    public ClipPlayer? AlternativeAnim;

    /// <summary>The flight of one medal, which takes its look from the type given to <see cref="Init"/>.</summary>
    public static Node ForMedal(out CoinFlow flow)
    {
        // With a single coin the only landing is also the last, so the final burst plays and no
        // EndExplosion is set.
        flow = new CoinFlow
        {
            Coin = new Template("Medal", () => MedalUI.Faces(88, out _)),
            CoinCount = 1,
            minScale = 0.4f,
            RotateVector = new Vector3(0, 72, 0),
            RandomStartAngle = false,
        };
        return Kit.Group(
            Sparkles.Burst(Palette.Gold, 16, 240).As<ParticleEmitter>(out flow.StartExplosion),
            Sparkles.Burst(Palette.Cyan, 48, 620).As<ParticleEmitter>(out flow.FinalExplosion)).Named("MedalFlight").With(flow);
    }

    public void Init(IReadOnlyList<Vector3> positions, string type)
    {
        OnCompleted = null;
        this.KillTweens();
        // Their tweens are killed first, so none is left to move a destroyed coin.
        Coins.ForEach(coin => coin.Destroy());
        Coins = [.. Enumerable.Range(0, CoinCount).Select(_ => CreateCoin(type))];

        // The first point is the start and the last is where the closing bursts play. The list
        // must not be empty, as Fly reads points[0].
        points = [.. positions];
        // Zip stops at the shorter list, so spare markers stay where they are and spare points
        // have no marker.
        foreach (var (marker, position) in MidPoints.Zip(points)) marker.Position = position;
        StartExplosion?.Node.Position = points[0];
        EndExplosion?.Node.Position = points[^1];
        FinalExplosion?.Node.Position = points[^1];
    }

    public void initRoute() => points = [.. MidPoints.Select(marker => marker.Position)];

    public void FirstStart() => Tweens.After(FirstStartDelay, Fly, this);

    public void StartPlay(float delay)
    {
        // An immediate start flies within this call and leaves the background music alone; only a
        // delayed one brings its volume back from 0 to 1.
        if (delay <= 0)
        {
            Fly();
            return;
        }

        Tweens.After(delay, target: this, callback: () =>
        {
            Fly();
            SoundManager.instance.SetVolumnSmooth(GSystem.BACKGROUND_SOUND_CHANNEL, MusicReturnTime, 0, 1);
        });
    }

    protected override void OnDisable() => this.KillTweens();

    private Node CreateCoin(string type)
    {
        var coin = Coin.Spawn(Node);
        // A coin without VisualStates keeps the look that its template gave it.
        coin.Get<VisualStates>()?.Show(type);
        if (RandomStartAngle) coin.LocalAngles = new Vector3(Rng.Range(0, 360), Rng.Range(0, 360), Rng.Range(0, 360));
        return coin.Hidden();
    }

    private void Fly()
    {
        // The coins all become active at the start point at once, at minScale, and wait there for
        // their turn. With the default values the fifth starts at 2 seconds and lands at 3.
        foreach (var (index, coin) in Coins.Index())
        {
            (coin.Active, coin.Position, coin.LocalScale) = (true, points[0], new Vector3(minScale));
            float start = decay * index;
            // The coin grows to maxScale over the first half of the flight and settles to 1 over
            // the second. The path begins at index 1, because the coin already stands on point 0.
            Tweens.Sequence(this)
                .InsertCallback(start, () => StartExplosion?.Play())
                .Insert(start, coin.ScaleTo(maxScale, time / 2).Eased(Ease.OutSine))
                .Insert(start + (time / 2), coin.ScaleTo(1, time / 2).Eased(Ease.InSine))
                .Insert(start, coin.MoveAlong(points.AsSpan(1), time).Eased(Ease.InQuart))
                .Insert(start, coin.TurnTo(RotateVector * RotateSpeed, time).Relative().Eased(Ease.Linear))
                .OnComplete(() => Land(coin));
        }
    }

    private void Land(Node coin)
    {
        coin.Active = false;
        // Flights are equally long and start in list order, so the last coin in the list is also
        // the last to land.
        bool isLast = coin == Coins[^1];
        (isLast ? FinalExplosion : EndExplosion)?.Play();
        // Plays the clip that is current, or the autoplay one if there is none, and does nothing
        // when neither is set.
        if (isLast && (AlternativeAnim?.Current ?? AlternativeAnim?.Autoplay) is { } state) AlternativeAnim?.Play(state);
        OnCompleted?.Invoke();
    }
}
