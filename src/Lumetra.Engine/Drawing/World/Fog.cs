namespace Lumetra.Engine.Drawing;

/// <summary>
/// Haze that thickens evenly with depth. It is worked out at the corners of a mesh, so one that reaches past
/// <see cref="End"/> needs corners along the way.
/// </summary>
public static class Fog
{
    public static bool Enabled { get; set; }

    /// <summary>What far things turn into. With an alpha of 0 they fade out instead, which suits any sky.</summary>
    public static Color Color { get; set; }

    public static float Start { get; set; }

    public static float End { get; set; }

    internal static void Reset() => (Enabled, Color, Start, End) = (false, Color.Clear, 0, 100);
}
