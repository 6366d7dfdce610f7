/*
 * Shows the song's progress on a slider, with a marker at each stage change. Init turns the
 * chart's times into fractions of the duration, spawns the markers and subscribes to the scorer,
 * whose progress then moves the slider and passes the markers in turn. The marker and fraction
 * lists run in parallel and share one index.
 */
namespace Zarvo;

/// <summary>Fills with the song, past one marker for each change of stage.</summary>
public sealed class StageProgressBar : Component
{
    /// <summary>
    /// Pending and Passed follow the order in which BuildMarker adds its states, so the two must
    /// change together.
    /// </summary>
    private const int Pending = 0;
    private const int Passed = 1;

    private static readonly Template Marker = new("StageMarker", BuildMarker);

    private readonly List<VisualStates> activePoints = [];
    private readonly List<float> activePointPercents = [];
    private readonly Slider slider = new() { Interactable = false };
    private int nextActiveIndex;
    private float nextActiveValue = 1;

    private Box parentRect => Node.Box;

    public static Node Build(out StageProgressBar bar)
    {
        bar = new StageProgressBar();
        var track = Kit.Bar(out var fill, Color.White, 8).Named("StageBar");
        track.Require<Shape>().Alpha = 0.55f;
        (fill.Gradient, fill.Glow) = (Fill.Horizontal(Palette.Cyan, Palette.Violet), new Glow(Palette.Cyan.WithAlpha(0.3f), 6));
        bar.slider.Bar = fill;
        return track.With(bar.slider).With(bar);
    }

    /// <param name="duration">The seconds that the whole bar stands for.</param>
    public void Init(Content.ContentData chart, float duration)
    {
        activePointPercents.Clear();
        // A change at 30 in a song of 120 becomes 0.25. A duration of zero or a chart without
        // stage changes gives no markers, and the division is never made.
        if (duration > 0) activePointPercents.AddRange(chart.stageChangeTime?.Select(time => time / duration) ?? []);

        activePoints.ForEach(marker => marker.Node.Destroy());
        activePoints.Clear();
        foreach (float percent in activePointPercents)
        {
            var marker = Marker.Spawn<VisualStates>(Node);
            marker.Node.Box.Position = new Vector2(parentRect.Width * percent, 0);
            marker.Show(Pending);
            activePoints.Add(marker);
        }

        (nextActiveIndex, nextActiveValue) = (0, activePointPercents.FirstOrDefault(1));
        OnProgressChanged(0);
        // Removing first keeps a second Init from subscribing twice.
        ScoreController.Instance?.OnProgressChanged -= OnProgressChanged;
        ScoreController.Instance?.OnProgressChanged += OnProgressChanged;
    }

    /// <summary>Passes at most one marker at a time.</summary>
    public void OnProgressChanged(float progress)
    {
        slider.Value = progress;
        // Progress must exceed the marker, not just equal it. The count test protects the index
        // below when there are no markers and progress runs past the default of 1.
        if (progress <= nextActiveValue || activePoints.Count == 0) return;

        activePoints[nextActiveIndex].Show(Passed);
        NextActivePoint();
    }

    protected override void OnEnable() => slider.Value = 0;

    /// <summary>
    /// Only Init subscribes again, so a bar that is disabled and enabled stays still until the next
    /// Init.
    /// </summary>
    protected override void OnDisable() => ScoreController.Instance?.OnProgressChanged -= OnProgressChanged;

    private static Node BuildMarker()
    {
        var pending = Kit.Patch(Palette.Track, Shape.Round).Sized(14);
        var passed = Kit.Patch(Palette.Cyan, Shape.Round).Sized(15)
            .Set<Shape>(dot => dot.Glow = new Glow(Palette.Cyan.WithAlpha(0.7f), 7))
            .Playing(new Clip("Pop").Scale(ClipTarget.Self, Curve.Eased(Ease.OutCubic, 0.5f, 2.2f, 1)));
        var marker = Kit.Group(pending, passed).With(new VisualStates().State("pending", pending).State("passed", passed));
        // Anchoring to the left edge lets Init place a marker by width times fraction: 432 × 0.25
        // puts it 108 along.
        marker.Box.AnchorMin = marker.Box.AnchorMax = Anchor.Left.Fractions();
        return marker;
    }

    private void NextActivePoint()
    {
        // After the last marker the index stays there, so further progress shows that marker as
        // passed again instead of running off the list.
        nextActiveIndex = Math.Min(nextActiveIndex + 1, activePointPercents.Count - 1);
        nextActiveValue = activePointPercents[nextActiveIndex];
    }
}
