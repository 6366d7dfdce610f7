using System.Net;
using Lumetra.Server.Identity;
using Lumetra.Server.Storage;

namespace Lumetra.Server.Http;

/// <summary>
/// What a route needs of whoever asks, said on the route itself (<see cref="NeedsOnRoutes.Needs{TBuilder}"/>) and
/// checked for every route by <see cref="CallerGuard"/> before the route runs. The handler then takes who asks from
/// <see cref="Caller"/>, never from the body.
/// </summary>
/// <param name="shape">How the route writes a refusal, so that the guard's refusals read as the route's own.</param>
public abstract class Needs(Wire.Refusal shape)
{
    /// <summary>Anyone may ask, and nothing of the request is looked at.</summary>
    public static Needs Nothing { get; } = new NothingNeeded();

    public Wire.Refusal Shape { get; } = shape;

    /// <summary>A player's token; the handler's <see cref="Caller.Player"/> is that player.</summary>
    public static Needs Player(DatabaseHolder databases, Wire.Refusal shape) => new PlayerNeeded(databases, shape, required: true);

    /// <summary>Anyone may ask; a player who sends their token is the handler's <see cref="Caller.Of"/>, as registering a player and the survey keep it.</summary>
    public static Needs AnyoneOrPlayer(DatabaseHolder databases, Wire.Refusal shape) => new PlayerNeeded(databases, shape, required: false);

    /// <summary>Something that the request shows, such as a service's key or a token that the server signed.</summary>
    /// <param name="says">What it is, in a few words.</param>
    /// <param name="accepts">Whether the request shows it; it must answer at once.</param>
    /// <param name="refusal">What a request without it is told.</param>
    public static Needs Proof(string says, Func<HttpContext, bool> accepts, string refusal, Wire.Refusal shape) => new ProofNeeded(says, accepts, refusal, shape);

    /// <summary>
    /// Checks the request before its route runs, and leaves who asks where <see cref="Caller"/> finds it.
    /// </summary>
    /// <exception cref="RequestFailure">The request is refused, in the route's <see cref="Shape"/>.</exception>
    public abstract ValueTask Admit(HttpContext context);

    /// <summary>What the route needs, in a few words.</summary>
    public abstract override string ToString();

    private sealed class NothingNeeded() : Needs(Wire.Refusal.StatusOnly)
    {
        public override ValueTask Admit(HttpContext context) => ValueTask.CompletedTask;

        public override string ToString() => "nothing";
    }

    private sealed class PlayerNeeded(DatabaseHolder databases, Wire.Refusal shape, bool required) : Needs(shape)
    {
        public override async ValueTask Admit(HttpContext context)
        {
            // The realtime connection's guard has found the player already, before the route was known.
            var holder = Caller.Of(context);
            if (holder is null && (required || Wire.Token(context) is not null))
            {
                var database = await databases.Get(context.RequestAborted);
                holder = await TokenStore.Find(database, Wire.Token(context), context.RequestAborted);
            }

            if (holder is not { Kind: TokenKind.User })
            {
                if (required) throw RequestFailure.Unauthorized();
                holder = null;
            }

            Caller.Set(context, holder);
        }

        public override string ToString() => required ? "a player's token" : "nothing; a player's token names the player";
    }

    private sealed class ProofNeeded(string says, Func<HttpContext, bool> accepts, string refusal, Wire.Refusal shape) : Needs(shape)
    {
        public override ValueTask Admit(HttpContext context) =>
            accepts(context) ? ValueTask.CompletedTask : ValueTask.FromException(new RequestFailure(HttpStatusCode.Unauthorized, refusal));

        public override string ToString() => says;
    }
}

/// <summary>Saying on a route what it needs of whoever asks.</summary>
public static class NeedsOnRoutes
{
    public static TBuilder Needs<TBuilder>(this TBuilder route, Needs needs)
        where TBuilder : IEndpointConventionBuilder => route.WithMetadata(needs);
}
