namespace Lumetra.Game;

/// <summary>The guard of a manager that keeps its own instance: the first one stays across scene loads, a later one goes.</summary>
public static class KeptSingleton
{
    /// <summary>
    /// True for the manager that stays, which the caller then makes the instance; a later one destroys its own node and
    /// gets false.
    /// </summary>
    public static bool KeepFirst(Component candidate, Component? current)
    {
        if (current.IsAlive() && current != candidate)
        {
            candidate.Node.Destroy();
            return false;
        }

        Scenes.Keep(candidate.Node);
        return true;
    }
}
