namespace TourPassSystem;

/// <summary>One fill of the level badge: from some points to others of a level that needs <see cref="totalPoint"/>.</summary>
public sealed class AnimationData
{
    public int fromPoint;
    public int toPoint;
    public int totalPoint;
    public int level;
    public float duration;

    /// <summary>Whether the fill ends with its level complete.</summary>
    public bool isFull => toPoint >= totalPoint;
}
