namespace Dravik.Utilities;

public static class AnonymousCoroutine
{
    /// <summary>A routine that waits so many seconds of game time from its start, and then acts once.</summary>
    public static IEnumerable<Wait> WaitAndDo(float time, Action action)
    {
        yield return Wait.Seconds(time);
        action();
    }
}
