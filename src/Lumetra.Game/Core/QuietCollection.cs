namespace Lumetra.Game;

/// <summary>
/// Collects the young garbage at the end of frames in which no screen makes its entrance, once enough has gathered. A
/// collection that falls in the frame that opens a screen copies everything the screen has just built, and that frame
/// would take ten milliseconds more; made earlier, in a frame with little to do, it leaves room for the next opening.
/// </summary>
internal static class QuietCollection
{
    /// <summary>What may be allocated since the last collection before a quiet frame makes one.</summary>
    private const long Allowance = 4L << 20;

    /// <summary>
    /// Runs for good. Nothing is collected while the game is busy: in a song, which makes next to no garbage, or while it
    /// loads behind the loading screen, whose long frames are long enough.
    /// </summary>
    public static IEnumerable<Wait> Sweep(Func<bool> isBusy)
    {
        int collections = GC.CollectionCount(0);
        long allocatedThen = GC.GetTotalAllocatedBytes();
        while (true)
        {
            // Asking for a quiet frame makes a little garbage each frame, as much again as a song makes: the sweep sleeps
            // through the busy spell, which costs nothing.
            yield return Wait.While(isBusy);
            yield return Wait.For(GUIHandlerBase.QuietFrame());
            yield return Wait.EndOfFrame;
            if (GC.CollectionCount(0) == collections)
            {
                if (isBusy() || GC.GetTotalAllocatedBytes() - allocatedThen < Allowance) continue;
                GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            }

            (collections, allocatedThen) = (GC.CollectionCount(0), GC.GetTotalAllocatedBytes());
        }
    }
}
