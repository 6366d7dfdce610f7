namespace Lumetra.Game;

/// <summary>Marks the bag; its clicks are found by <see cref="Main"/>.</summary>
public sealed class BagClick : Component;
