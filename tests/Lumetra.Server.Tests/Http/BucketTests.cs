using System.Threading.RateLimiting;
using Lumetra.Server.Http;

namespace Lumetra.Server.Tests;

/// <summary>A player's or address's budget of requests, of which a busy server holds one for each heard from lately.</summary>
public sealed class BucketTests
{
    [Theory]
    [InlineData(40, 20, 1)]
    [InlineData(120, 120, 60)]
    public void A_budget_spent_refuses_until_it_has_filled_again_at_its_rate(int limit, int perPeriod, int periodSeconds)
    {
        var clock = new TickingClock();
        var bucket = new Bucket(new BucketRate(limit, perPeriod, TimeSpan.FromSeconds(periodSeconds), clock));

        for (int i = 0; i < limit; i++) Assert.True(bucket.AttemptAcquire().IsAcquired, $"request {i + 1} of the burst");
        using var refused = bucket.AttemptAcquire();
        Assert.False(refused.IsAcquired);
        var oneRequest = TimeSpan.FromSeconds(periodSeconds / (double)perPeriod);
        Assert.True(refused.TryGetMetadata(MetadataName.RetryAfter, out var after));
        Assert.InRange(after, oneRequest - TimeSpan.FromMilliseconds(1), oneRequest + TimeSpan.FromMilliseconds(1));

        // Half a period gives back half its requests, and no more.
        clock.Advance(TimeSpan.FromSeconds(periodSeconds / 2.0));
        for (int i = 0; i < perPeriod / 2; i++) Assert.True(bucket.AttemptAcquire().IsAcquired, $"request {i + 1} after half a period");
        Assert.False(bucket.AttemptAcquire().IsAcquired);

        // However long it waits, it holds no more than its burst.
        clock.Advance(TimeSpan.FromHours(1));
        for (int i = 0; i < limit; i++) Assert.True(bucket.AttemptAcquire().IsAcquired);
        Assert.False(bucket.AttemptAcquire().IsAcquired);
    }

    /// <summary>
    /// A bucket is idle, and so dropped a little later by the limiter that holds it, as soon as it would be full again:
    /// dropping it then loses nothing, since a new one starts full.
    /// </summary>
    [Fact]
    public void A_bucket_is_idle_once_it_would_be_full_again()
    {
        var clock = new TickingClock();
        var bucket = RateLimits.Budget(new BucketRate(120, 120, TimeSpan.FromMinutes(1), clock))("203.0.113.7");
        Assert.Equal(TimeSpan.Zero, bucket.IdleDuration);

        bucket.AttemptAcquire(2).Dispose();
        Assert.Null(bucket.IdleDuration);
        clock.Advance(TimeSpan.FromSeconds(0.9));
        Assert.Null(bucket.IdleDuration);
        clock.Advance(TimeSpan.FromSeconds(11));
        Assert.InRange(bucket.IdleDuration!.Value, TimeSpan.FromSeconds(10.9), TimeSpan.FromSeconds(10.95));
    }

    /// <summary>A clock set back neither takes the budget's requests away nor holds the player off for the time it went back.</summary>
    [Fact]
    public void A_clock_set_back_leaves_the_budget_as_it_was()
    {
        var clock = new TickingClock();
        var bucket = new Bucket(new BucketRate(40, 20, TimeSpan.FromSeconds(1), clock));
        for (int i = 0; i < 39; i++) Assert.True(bucket.AttemptAcquire().IsAcquired);

        clock.Advance(-TimeSpan.FromHours(1));
        Assert.True(bucket.AttemptAcquire().IsAcquired, "the request left before the clock went back");
        using var refused = bucket.AttemptAcquire();
        Assert.False(refused.IsAcquired);
        Assert.True(refused.TryGetMetadata(MetadataName.RetryAfter, out var after));
        Assert.InRange(after, TimeSpan.FromMilliseconds(49), TimeSpan.FromMilliseconds(51));
        clock.Advance(TimeSpan.FromMilliseconds(50));
        Assert.True(bucket.AttemptAcquire().IsAcquired, "a request's time after the clock went back");
    }

    /// <summary>Many requests of one player at once, on several threads, take no more than the budget between them.</summary>
    [Fact]
    public void Requests_at_once_on_several_threads_take_no_more_than_the_budget()
    {
        const int limit = 200_000;
        var bucket = new Bucket(new BucketRate(limit, 1, TimeSpan.FromDays(1), new TickingClock()));
        int granted = 0;
        Parallel.For(0, 8, new ParallelOptions { MaxDegreeOfParallelism = 8 }, _ =>
        {
            int mine = 0;
            for (int i = 0; i < limit / 4; i++)
            {
                if (bucket.AttemptAcquire().IsAcquired) mine++;
            }

            Interlocked.Add(ref granted, mine);
        });
        Assert.Equal(limit, granted);
    }

    /// <summary>What a bucket costs to hold, beside its key: a few words, where the runtime's token bucket held some 200 bytes.</summary>
    [Fact]
    public void A_bucket_holds_little_memory()
    {
        var rate = new BucketRate(120, 120, TimeSpan.FromMinutes(1), TimeProvider.System);
        var buckets = new RateLimiter[1_000];
        var make = RateLimits.Budget(rate);
        make("warm").AttemptAcquire().Dispose();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < buckets.Length; i++)
        {
            buckets[i] = make("player");
            buckets[i].AttemptAcquire().Dispose();
        }

        long each = (GC.GetAllocatedBytesForCurrentThread() - before) / buckets.Length;
        Assert.InRange(each, 1, 48);
        GC.KeepAlive(buckets);
    }

}

/// <summary>A running count that moves only when a test moves it; the date stays the system's.</summary>
internal sealed class TickingClock : TimeProvider
{
    private long ticks = 1_000_000;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
}
