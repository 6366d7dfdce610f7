using System.Runtime.CompilerServices;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Journeys;

/// <summary>
/// What a player claims in the launch in which they made their account, or signed in to one made elsewhere and kept this
/// device's progress or took the account's. No save reaches the account between the sign-in and its restart, as on a slow
/// network, so that restart finds on the account the record that the sign-in gave it or found there; what is claimed after
/// it is saved, and given, once.
/// </summary>
public sealed class SignedInClaimJourneys : IDisposable
{
    private const string Email = "ivo@example.com";
    private const string Password = "a long secret";
    private const string SeasonReward = "the season's first free reward";
    private const string FirstCase = "the case of the first slot";
    private const string SignsUp = "makes the account";
    private const string KeepsOwn = "keeps this device's progress";
    private const string TakesAccount = "takes the account's progress";

    private static readonly string[] Rewards = ["cardRandom:2\tseasonBox", "cardRandom:2\tseasonBox"];

    private readonly ServedSeason served = new(SeasonRewardSteps.SeasonId, SeasonRewardSteps.SeasonFile("105", Rewards));

    /// <summary>
    /// How the player signs in (making the account, or choosing which progress to keep on one made elsewhere), what is
    /// claimed, and whether saves go on being refused after the restart, and at the relaunch.
    /// </summary>
    public static TheoryData<string, string, bool> Claims => new()
    {
        { SignsUp, SeasonReward, false },
        { SignsUp, FirstCase, false },
        { SignsUp, SeasonReward, true },
        { KeepsOwn, SeasonReward, false },
        { TakesAccount, SeasonReward, false },
    };

    private static UserData Player => GSystem.instance.userData;

    public void Dispose() => served.Dispose();

    [Theory]
    [MemberData(nameof(Claims))]
    public void What_is_claimed_after_signing_in_stays_claimed_after_a_relaunch_and_is_given_once(string how, string claim, bool refusedForGood)
    {
        var refusing = new StrongBox<bool>(true);
        using var install = new Installation(WithClaims, served.Server with { Intercept = (context, next) => RefuseSaves(refusing, context, next) });
        if (how != SignsUp) MakeAccountElsewhere(install);

        var (restartKept, before, given) = install.Play(game =>
        {
            game.SettleAtHome("Ivo");
            if (how == SignsUp) game.SignInFromHub(Email, Password, signUp: true);
            else SignInToAccountMadeElsewhere(game, keepOwn: how == KeepsOwn);
            refusing.Value = refusedForGood;
            game.WaitForStartUp(giveName: false);

            // The restart binds the season to the profile only once its own sign-in, which may apply the account's record
            // over the profile, has answered; and the record that the sign-in gave the account, which the profile here
            // has only moved on from, is not applied over what the sign-in itself set. The record taken from the other
            // device, which no save of its own reached, names no e-mail.
            var logged = game.Run.Logged.Select(entry => entry.Message).ToList();
            bool kept = logged.FindLastIndex(line => line == "[TourPassManager] Init")
                > logged.FindLastIndex(line => line.StartsWith("[SignInHelper] inited", StringComparison.Ordinal))
                && (how == TakesAccount || Player.loggedEmail == Email);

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

    /// <summary>Progress in which the season's first free reward and the case of the first slot are there to claim.</summary>
    private static void WithClaims(UserData profile)
    {
        Profiles.MidGame(profile);
        TrackSeason.Reach(profile, Rewards.Length, file: SeasonRewardSteps.SeasonFile("105", Rewards));
        profile.lstSongCase[0] = Profiles.CaseIn(0, ESongCaseState.Unlocked);
    }

    /// <summary>Another device, with progress of its own, makes the account on the installation's server.</summary>
    private static void MakeAccountElsewhere(Installation install)
    {
        using var theirs = new Installation(WithClaims);
        theirs.Settings["server"] = install.Server.Address;
        theirs.Settings["passportToken"] = install.Server.PassportToken;
        theirs.Play(game =>
        {
            game.SettleAtHome("Quillbert");
            game.SignInFromHub(Email, Password, signUp: true);
        });
    }

    /// <summary>
    /// Signs in from the hub to the account made elsewhere, keeps this device's progress ("YES") or takes the account's
    /// ("NO"), and waits out the restart.
    /// </summary>
    private static void SignInToAccountMadeElsewhere(Driver game, bool keepOwn)
    {
        game.OpenHub();
        int inited = game.SignInInits();
        game.Tap("Sign in with Google");
        game.ChooseAccount(Email, Password, signUp: false);
        game.WaitFor(GUIName.GUI_UIPopupSignInMessage);
        game.Tap(keepOwn ? "YES" : "NO");
        game.WaitUntil(() => game.SignInInits() > inited, 60, "the restart after signing in");
        game.WaitUntil(() => SignInHelper.Instance.IsInited && SignInHelper.Instance.IsLoggedIn, what: "the account to be signed in");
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
