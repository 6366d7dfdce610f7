namespace Lumetra.Server.Http;

/// <summary>
/// Runs before every route, once the route's rate limit has let the request through: the route's <see cref="Needs"/>
/// checks who asks. A route that does not say what it needs is a fault of the server, and never runs.
/// </summary>
internal static class CallerGuard
{
    public static Task Guard(HttpContext context, RequestDelegate next)
    {
        // What routing answers by itself, such as a method that a path does not take, is no route and needs nobody.
        if (context.GetEndpoint() is not RouteEndpoint route) return next(context);
        var needs = route.Metadata.GetMetadata<Needs>()
            ?? throw new InvalidOperationException($"The route {route.DisplayName} does not say what it needs of whoever asks.");
        ValueTask admitted;
        try
        {
            admitted = needs.Admit(context);
        }
        catch (RequestFailure failure)
        {
            admitted = ValueTask.FromException(failure);
        }

        return admitted.IsCompletedSuccessfully ? next(context) : Admitting(admitted, needs.Shape, context, next);
    }

    private static async Task Admitting(ValueTask admitted, Wire.Refusal shape, HttpContext context, RequestDelegate next)
    {
        try
        {
            await admitted;
        }
        catch (RequestFailure failure) when (!context.Response.HasStarted)
        {
            await Wire.Refuse(context, shape, failure.Status, failure.Message);
            return;
        }

        await next(context);
    }
}
