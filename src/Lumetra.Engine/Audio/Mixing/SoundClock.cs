namespace Lumetra.Engine.Audio;

/// <summary>
/// The time of the sound that is being heard, in seconds. It follows the count of frames that a device has played,
/// smoothed between its requests; while no device keeps time, it runs on by the frame time. It never runs backwards.
/// Moments called "wall" are the host's clock in seconds. The caller keeps the two threads apart.
/// </summary>
internal sealed class SoundClock(double latency)
{
    private const double HalfLife = 0.06;
    private const double SnapBeyond = 0.033;
    private const double Memory = 0.5;

    private readonly DevicePace pace = new();
    private double mixed;
    private double wallAtFrame;

    // A request can come late but never early, so the best reading of a while is the one that is furthest ahead.
    private double offset;
    private double earlierOffset;
    private double readingsBegan;

    /// <summary>What was being heard when this frame began.</summary>
    public double Now { get; private set; }

    /// <summary>The earliest time at which a change made now can be heard.</summary>
    public double Head => FollowsDevice ? Math.Max(mixed, Now) : Now;

    public bool FollowsDevice { get; private set; }

    public bool DeviceIsRacing => pace.IsRacing;

    /// <summary>Books a device's request.</summary>
    /// <returns>The time at which its buffer begins, or null when the device is to be given silence.</returns>
    public double? Request(double wall, double seconds)
    {
        pace.Record(wall, seconds);
        if (!pace.KeepsTime(wall))
        {
            FollowsDevice = false;
            return null;
        }

        if (!FollowsDevice) Join(wall, seconds);
        if (wall - readingsBegan > Memory) (earlierOffset, offset, readingsBegan) = (offset, double.NegativeInfinity, wall);
        mixed += seconds;
        offset = Math.Max(offset, mixed - latency - wall);
        return mixed - seconds;
    }

    public void Advance(double wall, double deltaTime)
    {
        wallAtFrame = wall;
        FollowsDevice &= pace.KeepsTime(wall);
        double next = Now + deltaTime;
        if (FollowsDevice)
        {
            double error = wall + Math.Max(offset, earlierOffset) - next;
            next += Math.Abs(error) > SnapBeyond ? error : error * (1 - double.Exp2(-deltaTime / HalfLife));
        }

        Now = Math.Max(Now, next);
    }

    /// <summary>A device comes in where the clock stands, so that nothing that is playing leaps.</summary>
    private void Join(double wall, double seconds)
    {
        FollowsDevice = true;
        mixed = Now + (wall - wallAtFrame) + latency - seconds;
        offset = earlierOffset = double.NegativeInfinity;
        readingsBegan = wall;
    }
}
