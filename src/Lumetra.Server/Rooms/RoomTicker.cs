/*
 * Awaits each send before waiting for the next tick, so two sends from this loop never overlap.
 */
namespace Lumetra.Server.Rooms;

/// <summary>Sends the rooms' changed states every 50 ms, for as long as the server runs.</summary>
internal sealed class RoomTicker(RoomRegistry registry, ILogger<RoomTicker> log) : BackgroundService
{
    public static readonly TimeSpan Period = TimeSpan.FromMilliseconds(50);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        // Ticks that fall due during a slow send merge into one: after a send of 120 ms the next
        // starts at once, and only once.
        using var timer = new PeriodicTimer(Period);
        try
        {
            while (await timer.WaitForNextTickAsync(stoppingToken))
            {
                // Caught inside the loop, a failed send costs one tick and not the service.
                try
                {
                    await registry.SendStateChanges();
                }
                catch (Exception exception) when (exception is not OperationCanceledException)
                {
                    log.LogError(exception, "The rooms' states could not be sent");
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The server is stopping.
        }
    }
}
