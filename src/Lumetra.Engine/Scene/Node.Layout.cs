namespace Lumetra.Engine;

public sealed partial class Node
{
    /// <summary>Whether the node's size, or the places of its children, may be out of date.</summary>
    internal bool NeedsLayout { get; set; }

    /// <summary>Whether this node or one under it needs layout; the layout pass skips every other branch.</summary>
    internal bool LeadsToLayout { get; set; }

    /// <summary>Whether the node places its children, so that a change in one of them is a change in it.</summary>
    internal bool PlacesChildren { get; set; }

    /// <summary>Has the node laid out again before the frame is drawn.</summary>
    public void RequestLayout()
    {
        bool affected = true;
        for (var node = this; node is not null; node = node.Parent)
        {
            affected &= node == this || node.PlacesChildren;
            node.NeedsLayout |= affected;
            node.LeadsToLayout = true;
        }
    }
}
