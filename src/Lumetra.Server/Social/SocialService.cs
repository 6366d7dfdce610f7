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

    public static void MapSocial(this IEndpointRouteBuilder routes, DatabaseHolder database, TimeProvider clock) =>
        new SocialRoutes(database, clock).Map(routes);
}
