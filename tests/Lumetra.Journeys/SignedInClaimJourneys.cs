using System.Runtime.CompilerServices;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Journeys;

/// <summary>
/// What a player claims in the launch in which they made their account. No save reaches the account between the sign-up
/// and its restart, as on a slow network, so that restart finds on the account the record that the sign-up gave it; what
/// is claimed after it is saved, and given, once.
/// </summary>
public sealed class SignedInClaimJourneys : IDisposable
{
    private const string Email = "ivo@example.com";
    private const string Password = "a long secret";
    private const string SeasonReward = "the season's first free reward";
    private const string FirstCase = "the case of the first slot";

    private static readonly string[] Rewards = ["cardRandom:2\tseasonBox", "cardRandom:2\tseasonBox"];

    private readonly ServedSeason served = new(SeasonRewardSteps.SeasonId, SeasonRewardSteps.SeasonFile("105", Rewards));

    /// <summary>What is claimed, and whether saves go on being refused after the restart, and at the relaunch.</summary>
    public static TheoryData<string, bool> Claims => new()
    {
        { SeasonReward, false },
        { FirstCase, false },
        { SeasonReward, true },
    };

    private static UserData Player => GSystem.instance.userData;

    public void Dispose() => served.Dispose();

    [Theory]
    [MemberData(nameof(Claims))]
    public void What_is_claimed_after_signing_up_stays_claimed_after_a_relaunch_and_is_given_once(string claim, bool refusedForGood)
    {
        var refusing = new StrongBox<bool>(true);
        using var install = new Installation(
            profile =>
            {
                Profiles.MidGame(profile);
                TrackSeason.Reach(profile, Rewards.Length, file: SeasonRewardSteps.SeasonFile("105", Rewards));
                profile.lstSongCase[0] = Profiles.CaseIn(0, ESongCaseState.Unlocked);
            },
            served.Server with { Intercept = (context, next) => RefuseSaves(refusing, context, next) });

        var (restartKept, before, given) = install.Play(game =>
        {
            game.SettleAtHome("Ivo");
            game.SignInFromHub(Email, Password, signUp: true);
            refusing.Value = refusedForGood;
            game.WaitForStartUp(giveName: false);

            // The restart binds the season to the profile only once its own sign-in, which may apply the account's record
            // over the profile, has answered; and the record that the sign-up gave the account, which the profile here
            // has only moved on from, is not applied over what the sign-up itself set.
            var logged = game.Run.Logged.Select(entry => entry.Message).ToList();
            bool kept = logged.FindLastIndex(line => line == "[TourPassManager] Init")
                > logged.FindLastIndex(line => line.StartsWith("[SignInHelper] inited", StringComparison.Ordinal))
                && Player.loggedEmail == Email;

            string held = Held();
            Claim(game, claim);
            return (kept, held, Held());
        });
        Assert.True(restartKept);
        Assert.NotEqual(before, given);

        var (open, after) = install.Play(game =>
        {
            game.SettleAtHome();
            game.WaitUntil(() => SignInHelper.Instance.IsInited && SignInHelper.Instance.IsLoggedIn, what: "the account to be signed in");
            return (IsOpen(game, claim), Held());
        });
        Assert.Equal((false, given), (open, after));
    }

    private static void Claim(Driver game, string claim)
    {
        if (claim == FirstCase)
        {
            game.SettleAtHome();
            game.OpenCase();
            return;
        }

        game.OpenSeasonTrack();
        game.ScrollToCell("Free 1");
        game.Tap("Free 1");
        game.FinishReveal();
    }

    /// <summary>Whether the claim is still offered, as home or the track shows it, and as the profile holds it.</summary>
    private static bool IsOpen(Driver game, string claim)
    {
        if (claim == FirstCase) return Player.lstSongCase[0].State == ESongCaseState.Unlocked;

        var record = Player.tourPassUserData.sessionDatas.Single(season => season.tourPassID == SeasonRewardSteps.SeasonId);
        game.OpenSeasonTrack();
        return !record.levelDatas[0].isFreeRewarded || TourPassManager.instance!.SeasonReward(1).rewardState != TourPassRewardState.rewarded;
    }

    /// <summary>The cards in the boxes, and the songs owned.</summary>
    private static string Held() => $"{Player.lstSongCard.Sum(cards => cards.collectAmount)} cards, {Player.listSongIDUnlocked.Count} songs";

    private static Task RefuseSaves(StrongBox<bool> refusing, HttpContext context, RequestDelegate next)
    {
        if (!refusing.Value || context.Request.Path != "/api/updateUserData") return next(context);
        context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
        return Task.CompletedTask;
    }
}
