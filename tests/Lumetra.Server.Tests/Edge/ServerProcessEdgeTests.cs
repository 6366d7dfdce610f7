/*
 * Starts the server program as a process of its own and checks the modes of its files, and how it
 * bears more connections than it may open files. Both tests first prepare the database through a
 * DatabaseHolder that is disposed before the process starts, and keep everything in a temporary
 * folder deleted at the end. The connection test gets its players from Tokens and opens its
 * sockets with Realtime, which takes its source address through ServerEdgeTests.From.
 */
using System.Net;
using System.Net.WebSockets;
using Lumetra.Server.Identity;
using Lumetra.Server.Storage;

namespace Lumetra.Server.Tests.Edge;

/// <summary>The server's own program, as an operator starts it, against what its players or the machine's other users can do.</summary>
public sealed class ServerProcessEdgeTests
{
    /// <summary>
    /// A mode masked with this gives None only if neither the group nor others have any permission.
    /// The owner's bits fall away and are not checked.
    /// </summary>
    private const UnixFileMode OthersAndGroup =
        UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute |
        UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task The_data_folder_its_database_and_journal_and_its_keys_are_the_owner_s_alone()
    {
        var parent = Directory.CreateTempSubdirectory("lumetra-edge-");
        try
        {
            // A folder made by hand beforehand, and a database of an earlier run in it, are narrowed too; a file of the
            // owner's that is not the server's keeps its mode, hidden by the folder.
            const UnixFileMode Shared = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
            string folder = Path.Combine(parent.FullName, "data");
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            string before = Path.Combine(folder, GameServer.DatabaseFile);
            // Getting the database creates its file with the schema. The holder is closed again
            // before the mode is changed and the program opens the same file.
            using (var earlier = new DatabaseHolder(before, GameServer.Schema))
            {
                await earlier.Get();
            }

            // The mode is set after the file exists, so the test does not depend on the mode it
            // was created with.
            File.SetUnixFileMode(before, Shared);
            string notes = Path.Combine(folder, "notes.txt");
            await File.WriteAllTextAsync(notes, "kept");
            File.SetUnixFileMode(notes, Shared);

            using (var server = await ServerProcess.Start(folder, Path.Combine(folder, GameServer.DatabaseFile)))
            {
                using var client = new HttpClient();
                // A registration makes the server write, so that SQLite's journal files exist by
                // the time their modes are read.
                var (status, _) = await JsonPost.Send(client, $"{server.Address}/api/createUser", new { name = "Ana", countryCode = "US" }, null);
                Assert.Equal(HttpStatusCode.OK, status);

                // The database, its write-ahead log, its shared-memory index and the key file.
                // They are looked at while the server runs, because SQLite normally removes the
                // middle two when the last connection closes, and reading the mode of a missing
                // file throws.
                string[] files = [.. new[] { "", "-wal", "-shm" }.Select(end => Path.Combine(folder, GameServer.DatabaseFile + end)), Path.Combine(folder, IdentityKey.FileName)];
                Assert.All(files, file => Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(file) & OthersAndGroup));
                Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(folder) & OthersAndGroup);
                Assert.Equal(Shared, File.GetUnixFileMode(notes));
            }
        }
        finally
        {
            parent.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Realtime connections by the hundred, from several addresses and players, at a server that may open 1,024 files:
    /// it refuses those it has no room for and goes on answering, where before it ran out of files and ended.
    /// </summary>
    [Fact]
    public async Task Connections_past_what_the_open_file_table_holds_are_refused_and_the_server_lives_on()
    {
        // The 1,100 attempts exceed the 1,024 files the process may open, and each held connection
        // takes one. Spread over 150 players and six addresses, that is at most 8 attempts for a
        // player and 184 for an address.
        const int Players = 150;
        const int Attempts = 1100;
        var parent = Directory.CreateTempSubdirectory("lumetra-edge-");
        try
        {
            string database = Path.Combine(parent.FullName, GameServer.DatabaseFile);
            string[] tokens = await Tokens(database, Players);
            using var server = await ServerProcess.Start(parent.FullName, database, fileLimit: 1024);
            List<ClientWebSocket> open = [];
            int refused = 0;
            try
            {
                for (int i = 0; i < Attempts && !server.HasExited; i++)
                {
                    try
                    {
                        open.Add(await Realtime(server.Address, tokens[i % Players], IPAddress.Parse($"127.0.0.{2 + (i % 6)}")));
                    }
                    catch (Exception failure) when (failure is WebSocketException or HttpRequestException or IOException)
                    {
                        // Counts a refused upgrade, a broken connection and a missing answer
                        // alike; Realtime turns its timeout into an IOException for this.
                        refused++;
                    }
                }

                Assert.False(server.HasExited, $"The server ended after {open.Count} connections.");
                // At least 100 connections were taken and at least 100 refused, so the test saw
                // the server on both sides of its limit.
                Assert.InRange(open.Count, 100, Attempts - 100);
                // Falls short if the loop stopped early because the process had ended.
                Assert.Equal(Attempts, open.Count + refused);
                // The ping is sent while the accepted connections are still held, so it needs a
                // free file in the server at its fullest.
                using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
                using var ping = await client.GetAsync($"{server.Address}/ping");
                Assert.Equal(HttpStatusCode.OK, ping.StatusCode);
            }
            finally
            {
                foreach (var socket in open) socket.Dispose();
            }
        }
        finally
        {
            parent.Delete(recursive: true);
        }
    }

    /// <summary>Players made straight in the database that the program will open.</summary>
    private static async Task<string[]> Tokens(string database, int count)
    {
        using var holder = new DatabaseHolder(database, GameServer.Schema);
        var opened = await holder.Get();
        // The tokens are all issued inside one write, for the players p0 to p149 when 150 are
        // asked for.
        return await opened.Write(async (connection, transaction) =>
        {
            var made = new string[count];
            for (int i = 0; i < count; i++) made[i] = await TokenStore.Issue(connection, transaction, TokenKind.User, $"p{i}", TimeProvider.System);
            return made;
        });
    }

    private static async Task<ClientWebSocket> Realtime(string address, string token, IPAddress from)
    {
        var socket = new ClientWebSocket();
        try
        {
            // One limit of ten seconds covers connecting, the handshake and the answer together.
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            string ws = address.Replace("http://", "ws://", StringComparison.Ordinal);
            // The handed-over client carries out the upgrade request, which is how the connection
            // comes from the chosen address.
            await socket.ConnectAsync(new Uri($"{ws}/rooms?access_token={Uri.EscapeDataString(token)}"), ServerEdgeTests.From(from), patience.Token);
            await socket.SendAsync("""{"protocol":"json","version":1}"""u8.ToArray().Append((byte)0x1e).ToArray(), WebSocketMessageType.Text, true, patience.Token);
            await socket.ReceiveAsync(new byte[256], patience.Token);
            return socket;
        }
        catch (OperationCanceledException)
        {
            // The caller does not catch a cancellation, so a timeout passed on as it is would end
            // the test instead of counting as one refusal.
            socket.Dispose();
            throw new IOException("No answer.");
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
