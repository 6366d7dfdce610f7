using Lumetra.Server.Http;

namespace Lumetra.Server;

/// <summary>What a device asks about its surroundings: whether the server is there, the time, and the country.</summary>
internal static class DeviceServices
{
    public static void MapDeviceServices(this IEndpointRouteBuilder routes, ServerOptions options)
    {
        routes.MapGet("/ping", static _ => Task.CompletedTask).Needs(Needs.Nothing);
        routes.MapGet("/epochTime", context =>
            Wire.Answer(context, new { data = options.Clock.GetUtcNow().ToUnixTimeMilliseconds() })).Needs(Needs.Nothing);
        routes.MapGet("/location", context => Wire.Answer(context, new { location = new { country = options.Country } })).Needs(Needs.Nothing);
    }
}
