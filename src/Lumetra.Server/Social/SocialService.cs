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

    /// <summary>Whether one player may tell another's game of a change: they are friends, or the first has just changed what stands between them.</summary>
    public static async Task<bool> MayNotify(DatabaseHolder databases, string from, string to, TimeProvider clock)
    {
        var database = await databases.Get();
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        return await database.Read(connection => SocialQueries.MayNotify(connection, from, to, now));
    }

    internal static void MapSocial(this IEndpointRouteBuilder routes, DatabaseHolder database, TimeProvider clock, CatalogueFiguresSource catalogue) =>
        new SocialRoutes(database, clock, catalogue).Map(routes);
}
