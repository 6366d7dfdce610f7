namespace Lumetra.Game;

// The notes of one moment.
public abstract partial class ItemBase
{
    /// <summary>The lane from which a swipe must come, when it is not the note's own.</summary>
    protected Lane forceCheckLane;

    /// <summary>The others that are due together with this one.</summary>
    public List<ItemBase> ComboItems { get; } = new(Lanes.Count);

    public bool HasComboItems => ComboItems.Count > 0;

    /// <summary>Joins the other's group, linking every member both ways.</summary>
    public void RefACombo(ItemBase other)
    {
        foreach (var member in other.ComboItems) Link(member);
        Link(other);
    }

    /// <summary>Puts the rest of the group level with this note, and marks those not yet hit as missed or not.</summary>
    public void AlignmentComboNote(bool missed)
    {
        foreach (var other in ComboItems)
        {
            if (other.isHit) continue;
            (other.Z, other.isMissed) = (Z, missed);
        }
    }

    /// <summary>Of two swipes at once, a finger takes the one that it began nearer to, whichever lane it is on.</summary>
    protected void CheckLaneWithFingerDistanceForDoubleSwipe(Lane fingerLane, Vector2 fingerStart)
    {
        forceCheckLane = fingerLane;
        foreach (var other in ComboItems)
        {
            if (other.AvailableOnLane && other.ScreenGap(fingerStart) < ScreenGap(fingerStart)) forceCheckLane = Lane.NONE;
        }
    }

    private float ScreenGap(Vector2 point) => MathF.Abs((Camera.Main?.WorldToScreen(Node.Position).X ?? 0) - point.X);

    private void Link(ItemBase other)
    {
        if (other == this || ComboItems.Contains(other)) return;
        ComboItems.Add(other);
        other.ComboItems.Add(this);
    }

    // A pooled note is soon another, which its old group must not revive.
    private void LeaveCombo()
    {
        foreach (var other in ComboItems) other.ComboItems.Remove(this);
        ComboItems.Clear();
    }
}
