namespace Lumetra.Game;

/// <summary>The measures of the road, whose perfect line crosses the origin, and the order in which its things are drawn.</summary>
public static class Road
{
    public const float LaneWidth = 3.7f;
    public const float Width = Lanes.Count * LaneWidth;

    /// <summary>From below the bottom of the picture to beyond the fog.</summary>
    public const float Near = -8, Far = 170;

    /// <summary>For <see cref="Material.Order"/>: things that lie on one another cannot be sorted by distance.</summary>
    public const int SkyOrder = -40, SceneryOrder = -30, SurfaceOrder = -20, MarkingOrder = -15, LineOrder = -10;

    /// <inheritdoc cref="SkyOrder"/>
    public const int TrailOrder = -5, NoteOrder = 0, EffectOrder = 10;

    public static float LaneX(int laneIndex) => LaneWidth * (laneIndex - ((Lanes.Count - 1) / 2f));

    /// <summary>Lays an upright plate or sprite on the road, its top edge away from the camera.</summary>
    public static Node Flat(this Node node) => node.Turned(90, 0, 0);

    /// <summary>The same for a plate that is painted by hand.</summary>
    public static Matrix4x4 FlatAt(float x, float z) => new(1, 0, 0, 0, 0, 0, 1, 0, 0, -1, 0, 0, x, 0, z, 1);
}
