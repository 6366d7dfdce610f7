namespace Zarvo;

/// <summary>The perfect line with its lanes, and the markers and frames that show the hit zone.</summary>
public sealed class PerfectLine : PerfectLineBase
{
    public Node? perfectBouding;

    /// <summary>Their height spans the hit zone.</summary>
    public List<PlateRenderer> boudingRenderers = [];

    /// <summary>Drawn at the zone's near and far edge.</summary>
    public List<Node> bottomLines = [], topLines = [];

    public List<Node> lanes = [];
    public PerfectLineRenderer perfectLineRenderer = null!;
    public TapZoneSelection tapZoneSelection = null!;

    /// <summary>How far the zone reaches beyond the line, and before it.</summary>
    public float hitRangeMax = 1.5f, hitRangeMin = 1.5f;

    public List<Node> ActiveTapZones => tapZoneSelection.ActiveTapZones;

    public override void Init()
    {
        var tuning = GamePlayConstant.Instance;
        tapZoneSelection.Init();
        (hitRangeMax, hitRangeMin) = (tuning.TOUCH_ZONE_MAX, tuning.TOUCH_ZONE_MIN);
        PlaceMarkers();
        minZ.Active = maxZ.Active = tuning.SHOW_HIT_ZONE;
        perfectLineRenderer.Node.Active = true;
        perfectLineRenderer.Init();
        perfectLineRenderer.UpdateBoundingPosition(this);
    }

    public void UpdateBoundingPosition()
    {
        PlaceMarkers();
        foreach (var frame in boudingRenderers) frame.Size = frame.Size with { Y = hitRangeMax + hitRangeMin };
        if (perfectBouding is not null) MoveTo(perfectBouding, (hitRangeMax - hitRangeMin) / 2);
        foreach (var line in bottomLines) MoveTo(line, -hitRangeMin);
        foreach (var line in topLines) MoveTo(line, hitRangeMax);

        static void MoveTo(Node node, float z) => node.LocalPosition = node.LocalPosition with { Z = z };
    }

    public Node? GetLane(int index) => index >= 0 && index < lanes.Count ? lanes[index] : null;

    private void PlaceMarkers()
    {
        minZ.At(0, 0, -hitRangeMin);
        maxZ.At(0, 0, hitRangeMax);
    }
}
