namespace Lumetra.Game;

[Flags]
public enum Lane
{
    NONE = 0,
    LEFT = 1,
    MID = 2,
    RIGHT = 4,
}

public enum ActionType
{
    TAP,

    /// <summary>The lane is let go.</summary>
    END,

    UP,
    DOWN,
    LEFT,
    RIGHT,
}

/// <summary>Lanes by their place from the left.</summary>
public static class Lanes
{
    public const int Count = 3;

    public static Lane At(int index) => (Lane)(1 << index);

    /// <summary>-1 for anything but a single lane.</summary>
    public static int Index(this Lane lane) => lane is Lane.LEFT or Lane.MID or Lane.RIGHT ? BitOperations.Log2((uint)lane) : -1;

    public static bool IsSwipe(this ActionType action) => action >= ActionType.UP;
}
