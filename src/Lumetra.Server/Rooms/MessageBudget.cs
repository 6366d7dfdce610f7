using System.Diagnostics;

namespace Lumetra.Server.Rooms;

/// <summary>
/// How many messages a sender may still send: twice the rate at once, then the rate itself, filled again as time passes.
/// A message beyond it is not sent.
/// </summary>
public sealed class MessageBudget(int perSecond)
{
    private readonly Lock gate = new();
    private double left = perSecond * 2;
    private long filledAt = Stopwatch.GetTimestamp();

    public bool Take()
    {
        lock (gate)
        {
            long now = Stopwatch.GetTimestamp();
            left = Math.Min(perSecond * 2, left + (Stopwatch.GetElapsedTime(filledAt, now).TotalSeconds * perSecond));
            filledAt = now;
            if (left < 1) return false;
            left--;
            return true;
        }
    }
}
