using System.Threading.RateLimiting;

namespace Lumetra.Server.Http;

/// <summary>
/// One player's or address's budget: up to <see cref="BucketRate.Limit"/> requests at once, filled again evenly at the
/// rate. A busy server holds one for each player and address heard from lately, so each keeps only its count and when it
/// was counted, and is filled as it is asked rather than by a timer. It counts as idle from the moment it would be full
/// again, and the limiter that holds it drops idle buckets. Nothing waits for a budget: a request over it is refused at once.
/// </summary>
internal sealed class Bucket(BucketRate rate) : RateLimiter
{
    private static readonly RateLimitLease Granted = new Lease(true, null);

    private double tokens = rate.Limit;
    private long counted = rate.Clock.GetTimestamp();

    /// <summary>How long it has been full, or null while it is not.</summary>
    public override TimeSpan? IdleDuration
    {
        get
        {
            lock (this)
            {
                long now = rate.Clock.GetTimestamp();
                var full = rate.Clock.GetElapsedTime(counted, now) - rate.Filling(rate.Limit - tokens);
                return full >= TimeSpan.Zero ? full : null;
            }
        }
    }

    public override RateLimiterStatistics? GetStatistics()
    {
        lock (this)
        {
            return new RateLimiterStatistics { CurrentAvailablePermits = (long)Math.Floor(Fill(rate.Clock.GetTimestamp())) };
        }
    }

    protected override RateLimitLease AttemptAcquireCore(int permitCount)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(permitCount, rate.Limit);
        lock (this)
        {
            long now = rate.Clock.GetTimestamp();
            double available = Fill(now);
            tokens = available;
            counted = now;
            if (available >= permitCount)
            {
                tokens -= permitCount;
                return Granted;
            }

            return new Lease(false, rate.Filling(permitCount - available));
        }
    }

    protected override ValueTask<RateLimitLease> AcquireAsyncCore(int permitCount, CancellationToken cancellationToken) =>
        ValueTask.FromResult(AttemptAcquireCore(permitCount));

    /// <summary>
    /// What the budget holds at <paramref name="now"/>, filled since it was last counted. A clock set back gives nothing
    /// and takes nothing: the budget fills again from the new time, where a negative time would take its whole span away.
    /// </summary>
    private double Fill(long now) =>
        Math.Min(rate.Limit, tokens + (Math.Max(0, rate.Clock.GetElapsedTime(counted, now).Ticks) * rate.PerTick));

    private sealed class Lease(bool acquired, TimeSpan? retryAfter) : RateLimitLease
    {
        public override bool IsAcquired => acquired;

        public override IEnumerable<string> MetadataNames => retryAfter is null ? [] : [MetadataName.RetryAfter.Name];

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            metadata = retryAfter;
            return retryAfter is not null && metadataName == MetadataName.RetryAfter.Name;
        }
    }
}

/// <summary>A budget's size and how fast it fills, shared by all its buckets.</summary>
internal sealed class BucketRate
{
    public BucketRate(int limit, int perPeriod, TimeSpan period, TimeProvider clock)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(perPeriod, 1);
        Limit = limit;
        PerTick = perPeriod / (double)period.Ticks;
        Clock = clock;
    }

    public int Limit { get; }

    /// <summary>Requests a tick of time gives back.</summary>
    public double PerTick { get; }

    public TimeProvider Clock { get; }

    /// <summary>How long the budget takes to gain <paramref name="wanted"/> requests.</summary>
    public TimeSpan Filling(double wanted) => wanted <= 0 ? TimeSpan.Zero : TimeSpan.FromTicks((long)Math.Ceiling(wanted / PerTick));
}
