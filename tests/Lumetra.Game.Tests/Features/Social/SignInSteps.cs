namespace Lumetra.Game.Tests;

/// <summary>The ways into a signed-in game that the sign-in tests share.</summary>
internal static class SignInSteps
{
    /// <summary>From the start, registers "Nova" and signs in as the guest with its leaderboard user.</summary>
    public static SignInHelper RegisteredGuest(Driver game)
    {
        game.WaitForStartUp();
        game.Register("Nova");
        var helper = SignInHelper.Instance;
        helper.SemiSignIn();
        game.WaitUntil(() => helper.IsSemiLoggedIn, what: "the guest to be signed in");
        return helper;
    }
}
