/*
 * Compares two points by the distance between them, so the tolerance bounds the whole error and
 * not each axis.
 */
namespace Lumetra.Engine.Tests;

internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, but was {actual}.");
}
