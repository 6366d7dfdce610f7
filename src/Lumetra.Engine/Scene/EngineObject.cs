using System.Diagnostics.CodeAnalysis;

namespace Lumetra.Engine;

/// <summary>Something that can be destroyed while references to it remain: a node, a component or an asset.</summary>
public abstract class EngineObject
{
    public bool IsDestroyed { get; protected internal set; }
}

/// <summary>The liveness test: a destroyed object counts as absent.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };

    /// <summary>The object, or null once it is destroyed, so that <c>?.</c> and <c>??</c> respect liveness.</summary>
    public static T? OrNull<T>(this T? target) where T : EngineObject => target.IsAlive() ? target : null;
}
