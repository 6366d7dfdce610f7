namespace Lumetra.Engine.UI;

/// <summary>What a child asks of the layout group that it is in.</summary>
public sealed class LayoutItem : LayoutComponent
{
    /// <summary>Its share of the room that the other children of a row or column leave; 0 for none.</summary>
    public float Flex { get; set => Change(ref field, value); }

    /// <summary>Whether the group leaves it alone.</summary>
    public bool Floats { get; set => Change(ref field, value); }
}
