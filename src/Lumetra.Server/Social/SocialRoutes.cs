using System.Data.Common;
using System.Text.Json;
using Lumetra.Server.Http;
using Lumetra.Server.Identity;
using Lumetra.Server.Storage;

namespace Lumetra.Server.Social;

/// <summary>
/// The leaderboard and friends service under /api/: users and their standing, country and friends rankings, friends
/// and requests, song scores, brags and the activity feed. A request that acts as a user proves it with that user's
/// token; the user it names in its body must be the token's.
/// </summary>
internal sealed partial class SocialRoutes(DatabaseHolder database, TimeProvider clock, CatalogueFiguresSource catalogue, ILogger? log = null)
{
    public const string Prefix = "/api/";

    /// <summary>The length of a country ranking.</summary>
    public const int RankingLength = 100;

    private const int SearchResults = 20;
    private const int LongestName = 32;
    private const int LongestDeviceId = 200;

    private const string? Unlimited = null;
    private const string writes = RateLimits.Writes;
    private const string searches = RateLimits.Searches;
    private const string anonymous = RateLimits.Anonymous;

    /// <summary>Who may send a request. The token is checked before the route runs; whom the body names, once it is read.</summary>
    private enum Access
    {
        /// <summary>Anyone, as before registration; a player who sends their token is known.</summary>
        Anyone,

        /// <summary>Any user with a token: reads about others.</summary>
        Signed,

        /// <summary>The user that the body names, and no one else.</summary>
        Own,
    }

    public void Map(IEndpointRouteBuilder routes)
    {
        var anyone = Needs.AnyoneOrPlayer(database, Wire.Refusal.ErrorRecord);
        var player = Needs.Player(database, Wire.Refusal.ErrorRecord);
        Post<StandingRequest>("createUser", Access.Anyone, anonymous, body => "", CreateUser);
        Post<StandingRequest>("updateUser", Access.Own, writes, body => body.userID, UpdateUser);
        Post<ActionRequest>("score", Access.Own, writes, body => body.userID, Score);
        Post<ActionRequest>("addFriend", Access.Own, writes, body => body.userID, AddFriend);
        Post<ActionRequest>("approveFriend", Access.Own, writes, body => body.userID, ApproveFriend);
        Post<ActionRequest>("declineFriend", Access.Own, writes, body => body.userID, DeclineFriend);
        Post<ActionRequest>("cancelAddFriend", Access.Own, writes, body => body.userID, CancelAddFriend);
        Post<ActionRequest>("removeFriend", Access.Own, writes, body => body.userID, RemoveFriend);
        Post<ActionRequest>("topFriend", Access.Own, Unlimited, body => body.userID, TopFriend);
        Post<ActionRequest>("getUser", Access.Signed, Unlimited, body => "", GetUser);
        Post<StandingRequest>("searchUsers", Access.Signed, searches, body => "", SearchUsers);
        Post<ActionRequest>("getFriends", Access.Own, Unlimited, body => body.userID, GetFriends);
        Post<ActionRequest>("getFriendRequests", Access.Own, Unlimited, body => body.userID, GetFriendRequests);
        Post<ActionRequest>("getUserRankPercent", Access.Signed, Unlimited, body => "", GetUserRankPercent);
        Post<ActionRequest>("topSongFriend", Access.Own, writes, body => body.userID, TopSongFriend);
        Post<ActionRequest>("bragFriend", Access.Own, writes, body => body.userID, BragFriend);
        Post<ActionRequest>("revengeBrag", Access.Own, writes, body => body.userID, RevengeBrag);
        Post<ActionRequest>("getActivity", Access.Own, Unlimited, body => body.userID, GetActivity);
        Post<ActionRequest>("seenActivitys", Access.Own, writes, body => body.userID, SeenActivitys);
        Post<ActionRequest>("updateAllBestScore", Access.Own, writes, body => body.userID, UpdateAllBestScore);
        Post<JsonElement>("updateSurveyData", Access.Anyone, anonymous, body => "", UpdateSurvey);
        routes.MapGet(Prefix + "topRank", Wire.Refusing(Wire.Refusal.ErrorRecord, TopRank)).Needs(Needs.Nothing);

        void Post<TBody>(string path, Access access, string? limit, Func<TBody, string> actor, Func<Call, TBody, Task<object>> act)
        {
            var route = routes.MapPost(Prefix + path, Wire.Refusing(Wire.Refusal.ErrorRecord, context => Handle(context, access, actor, act)))
                .Needs(access == Access.Anyone ? anyone : player);
            if (limit is not null) route.RequireRateLimiting(limit);
        }
    }

    /// <summary>How often the changes of the bands are moved into their counts, at most, on PostgreSQL.</summary>
    private static readonly TimeSpan FoldEvery = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// How often the new names on SQLite are filed by part, at most: often enough that each move is a few hundred names,
    /// a few milliseconds of the one writer, and the waiting names a search reads stay few.
    /// </summary>
    private static readonly TimeSpan FileNamesEvery = TimeSpan.FromMilliseconds(100);

    /// <summary>How often the instance that moves them clears the changes already moved, at most.</summary>
    private static readonly TimeSpan VacuumEvery = TimeSpan.FromSeconds(1);

    private long nextFoldMs;
    private long nextVacuumMs;
    private int folding;

    /// <summary>
    /// After a change of standing or a place on PostgreSQL, moves the bands' changes into their counts if none were moved for a
    /// while, so that a place adds up a few hundred changes at most; on SQLite, after a registration or a change of
    /// standing, files the new names by part likewise. The move runs beside the request, once its own write is committed:
    /// the request is answered without waiting for it, and a move that fails leaves the changes or names where a place or
    /// a search still reads them, for a later one to move. One move at a time per instance; now and then the move clears
    /// the changes moved from their table.
    /// </summary>
    private void FoldWhenDue(Call call)
    {
        bool postgres = call.Db.IsPostgres;
        long every = (long)(postgres ? FoldEvery : FileNamesEvery).TotalMilliseconds;
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        long due = Interlocked.Read(ref nextFoldMs);
        // A move due further off than two intervals means the clock was set back since (the time is read here, not when
        // the request came, so that a slow request does not look so): it is due now, or what waits would pile up until the
        // clock came back to where it was, for every place or search to read and one move to take in.
        bool early = now < due && due - now <= 2 * every;
        if (early || Interlocked.CompareExchange(ref nextFoldMs, now + every, due) != due) return;
        if (Interlocked.Exchange(ref folding, 1) == 1) return;
        _ = Task.Run(async () =>
        {
            try
            {
                if (!postgres)
                {
                    await SocialQueries.FileNewNames(call.Db);
                    return;
                }

                await SocialQueries.FoldRankChanges(call.Db);
                if (call.Now >= nextVacuumMs)
                {
                    nextVacuumMs = call.Now + (long)VacuumEvery.TotalMilliseconds;
                    await SocialQueries.VacuumRankChanges(call.Db);
                }
            }
            catch (Exception failure)
            {
                // The database may be closing with the server, or out of reach for a while: what waits waits for the next move.
                log?.LogWarning(
                    failure,
                    postgres
                        ? "Could not move the bands' changes into their counts; a later change of standing or place tries again."
                        : "Could not file the new players' names by part; a later registration or change of standing tries again.");
            }
            finally
            {
                Volatile.Write(ref folding, 0);
            }
        });
    }

    private string NewId() => RandomIds.OrderedPlayer(clock.GetUtcNow().ToUnixTimeMilliseconds());

    private async Task Handle<TBody>(HttpContext context, Access access, Func<TBody, string> actor, Func<Call, TBody, Task<object>> act)
    {
        var db = await database.Get(context.RequestAborted);
        string subject = Caller.Of(context)?.Subject ?? "";
        var body = await Wire.Read<TBody>(context, Wire.Largest, SocialJson.Options);
        if (body is IRequestBody request) request.FillGaps();

        if (access == Access.Own && actor(body) != subject) throw RequestFailure.Forbidden();

        object reply = await act(new Call(db, subject, clock.GetUtcNow().ToUnixTimeMilliseconds(), context.RequestAborted), body);

        // A refusal that a route answers rather than throws, where it is the common answer, costs no exception.
        if (reply is RequestFailure refused) await Wire.Refuse(context, Wire.Refusal.ErrorRecord, refused.Status, refused.Message);
        else await context.Response.WriteAsJsonAsync(reply, reply.GetType(), SocialJson.Options);
    }

    /// <summary>
    /// A request under way: the database, who asks, the time it is taken to happen at, and whether its caller has gone.
    /// One whose caller has gone while it waits for a connection stops there, rather than taking a connection from the
    /// requests behind it to do what nobody will hear of.
    /// </summary>
    private sealed record Call(Database Db, string Asker, long Now, CancellationToken Gone)
    {
        public Task<T> Read<T>(Func<DbConnection, Task<T>> work) => Db.Read(work, Gone);

        public Task<T> ReadWhole<T>(Func<DbConnection, Task<T>> work) => Db.ReadWhole(work, Gone);

        public Task<T> Write<T>(Func<DbConnection, DbTransaction, Task<T>> work) => Db.Write(work, Gone);

        public Task<T> WriteEach<T>(Func<DbConnection, Task<T>> work) => Db.WriteEach(work, Gone);
    }
}
