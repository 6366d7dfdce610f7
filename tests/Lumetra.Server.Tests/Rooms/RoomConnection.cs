/*
 * Wraps one SignalR client connection to the rooms hub so that a test can call the hub and read
 * what comes back. Open builds the connection, and the handlers set in the constructor put each
 * state, message and leave notice into one queue as a Heard. Next and Hears take from that queue
 * on the test's thread, so whatever they skip is gone for later calls.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Lumetra.Server.Rooms;
using Microsoft.AspNetCore.SignalR.Client;

namespace Lumetra.Server.Tests.Rooms;

/// <summary>A game's realtime connection as a test sees it: everything the server sent, in order.</summary>
public sealed class RoomConnection : IAsyncDisposable
{
    private readonly HubConnection connection;

    private RoomConnection(HubConnection connection)
    {
        this.connection = connection;
        // The handlers are set before Open starts the connection, so nothing sent right after
        // connecting is missed.
        connection.On<string, JsonElement>("RoomState", (room, state) => Heard.Add(new Heard("state", room, "", state)));
        connection.On<string, string, JsonElement>("RoomMessage", (room, type, message) => Heard.Add(new Heard("message", room, type, message)));
        // The code travels in Type as text, such as "1000". Body stays a default JsonElement, and
        // reading its text would throw.
        connection.On<string, int>("RoomLeft", (room, code) => Heard.Add(new Heard("left", room, code.ToString(System.Globalization.CultureInfo.InvariantCulture), default)));
    }

    public BlockingCollection<Heard> Heard { get; } = [];

    public static async Task<RoomConnection> Open(string address, string? token)
    {
        var hub = new HubConnectionBuilder()
            .WithUrl($"{address}{RoomsHub.Path}", http => http.AccessTokenProvider = () => Task.FromResult(token))
            .Build();
        var opened = new RoomConnection(hub);
        await hub.StartAsync();
        return opened;
    }

    public HubConnectionState State => connection.State;

    /// <summary>
    /// Null options go out as an empty JSON object, so a room may look up properties without
    /// checking the kind first.
    /// </summary>
    public Task<JoinAnswer> JoinOrCreate(string name, object? options = null) =>
        connection.InvokeAsync<JoinAnswer>("JoinOrCreate", name, JsonSerializer.SerializeToElement(options ?? new { }));

    public Task<JoinAnswer> Join(string name, object? options = null) =>
        connection.InvokeAsync<JoinAnswer>("Join", name, JsonSerializer.SerializeToElement(options ?? new { }));

    public Task<JoinAnswer> JoinById(string roomId, object? options = null) =>
        connection.InvokeAsync<JoinAnswer>("JoinById", roomId, JsonSerializer.SerializeToElement(options ?? new { }));

    /// <summary>
    /// InvokeAsync completes when the hub's method does, so awaiting this orders the test's steps.
    /// </summary>
    public Task Send(string roomId, string type, object message) =>
        connection.InvokeAsync("Send", roomId, type, JsonSerializer.SerializeToElement(message));

    public Task Leave(string roomId, bool consented) => connection.InvokeAsync("Leave", roomId, consented);

    /// <summary>The next thing heard that matches, skipping others; fails after five seconds.</summary>
    public Heard Next(Func<Heard, bool> matches)
    {
        // One limit covers the whole search, however many items are skipped.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        try
        {
            while (true)
            {
                var heard = Heard.Take(patience.Token);
                if (matches(heard)) return heard;
            }
        }
        catch (OperationCanceledException)
        {
            throw new Xunit.Sdk.XunitException("Nothing of the kind came within five seconds.");
        }
    }

    /// <summary>Whether anything that matches comes within the time.</summary>
    public bool Hears(Func<Heard, bool> matches, TimeSpan within)
    {
        using var patience = new CancellationTokenSource(within);
        try
        {
            while (true)
            {
                // Also consumes what it passes over, the match included.
                if (matches(Heard.Take(patience.Token))) return true;
            }
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    public ValueTask DisposeAsync() => connection.DisposeAsync();
}

public sealed record Heard(string Kind, string RoomId, string Type, JsonElement Body);
