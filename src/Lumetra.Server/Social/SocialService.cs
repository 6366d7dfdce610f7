using Lumetra.Catalogue;
using Lumetra.Server.Storage;

namespace Lumetra.Server.Social;

/// <summary>The leaderboard and friends service: its tables, its first data and its routes.</summary>
public static class SocialService
{
    public static IEnumerable<SchemaScript> Scripts => SocialSchema.Scripts;

    /// <summary>Fills a new database with the deployment's seeded players; a database that has them is left alone.</summary>
    public static Task Seed(Database database, Deployment deployment, TimeProvider clock) =>
        SeededPlayers.Insert(database, deployment, clock.GetUtcNow().ToUnixTimeMilliseconds());

    internal static void MapSocial(this IEndpointRouteBuilder routes, DatabaseHolder database, TimeProvider clock, CatalogueFiguresSource catalogue) =>
        new SocialRoutes(database, clock, catalogue, routes.ServiceProvider.GetService<ILoggerFactory>()?.CreateLogger("Lumetra.Server.Social")).Map(routes);
}

/// <summary>Who may tell whom of a change, as the friends and the recent changes to them stand in the database.</summary>
internal sealed class NoticeRules(DatabaseHolder databases, TimeProvider clock) : Rooms.INoticeRules
{
    public async Task<IReadOnlySet<string>> FriendsOf(string user)
    {
        var database = await databases.Get();
        var friends = await database.Read(connection => Dapper.SqlMapper.QueryAsync<string>(
            connection, "SELECT friendid FROM social_friends WHERE userid = @User", new { User = user }));
        return friends.ToHashSet(StringComparer.Ordinal);
    }

    public async Task<bool> MayNotify(string from, string to)
    {
        var database = await databases.Get();
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        return await database.Read(connection => SocialQueries.MayNotify(connection, from, to, now));
    }
}
