namespace Lumetra.Journeys;

/// <summary>
/// A season reward's reveal under way on a device that another takes the account from, while the first slot holds a small
/// case ready to open: the reward's cards come once, whether the account heard of the claim or not.
/// </summary>
public sealed class SeasonRevealAccountJourneys : IDisposable
{
    private const string Email = "wren@example.com";
    private const string Password = "a long secret";

    /// <summary>Each level's free reward is two bonus cards, in boxes that they do not fill.</summary>
    private const int Cards = 2;

    private static readonly string[] Rewards = ["cardRandom:2\tseasonBox", "cardRandom:2\tseasonBox"];

    private readonly ServedSeason served = new(SeasonRewardSteps.SeasonId, SeasonRewardSteps.SeasonFile("105", Rewards));

    private static UserData Player => GSystem.instance.userData;

    private static SignInHelper Helper => SignInHelper.Instance;

    public void Dispose() => served.Dispose();

    [Fact]
    public void A_season_reward_revealed_as_the_account_is_taken_gives_its_cards_once_whether_the_account_saw_the_claim_or_not()
    {
        using var install = new Installation(
            profile =>
            {
                Profiles.MidGame(profile);
                TrackSeason.Reach(profile, Rewards.Length, file: SeasonRewardSteps.SeasonFile("105", Rewards));
                profile.lstSongCase[0] = new SongCaseData { index = 0, type = ESongCaseType.Small, korvexCoin = 40, timeRequire = 300, State = ESongCaseState.Ready };
            },
            served.Server);
        using var theirs = new Installation(Profiles.MidGame);
        theirs.Settings["server"] = install.Server.Address;
        theirs.Settings["passportToken"] = install.Server.PassportToken;

        // The claim of the first level is saved to the account, and the game is cut off while its reveal is under way.
        int before = install.Play(game =>
        {
            game.SettleAtHome("Wren");
            game.SignInFromHub(Email, Password, signUp: true);
            int cards = CardsHeld();
            game.OpenSeasonTrack();
            game.ScrollToCell("Free 1");
            game.Tap("Free 1");
            game.WaitUntil(() => Player.curSaveRewardSongCardData is { cardTypes.Count: > 0 }, what: "the reveal's record");
            int uploads = Uploads(game);
            game.WaitUntil(() => Uploads(game) > uploads, what: "the claim to reach the account");
            Assert.True(Player.curSaveRewardSongCardData is { step: UIRewardSongCard.SaveRewardSongCardData.Created }, "the cards are not yet given");
            return cards;
        });

        // Another device takes the account's progress, which holds the claim and not its cards, and plays on with it. Taken
        // back here, that progress lets the reveal resume, and its cards come now.
        var (claimedThere, cardsThere) = theirs.Play(game =>
        {
            game.SettleAtHome("Quillbert");
            game.OpenHub();
            int inited = game.SignInInits();
            game.Tap("Sign in with Google");
            game.ChooseAccount(Email, Password, signUp: false);
            game.WaitFor(GUIName.GUI_UIPopupSignInMessage);
            game.Tap("NO");
            game.WaitUntil(() => game.SignInInits() > inited, 60, "the restart after signing in");
            game.WaitUntil(() => Helper.IsInited && Helper.IsLoggedIn, what: "the account to be signed in");
            game.SettleAtHome();
            int uploads = Uploads(game);
            Player.curDiamond++;
            game.WaitUntil(() => Uploads(game) > uploads, what: "the other device's save");
            game.OpenSeasonTrack();
            return (TourPassManager.instance!.SeasonReward(1).rewardState, CardsHeld());
        });
        Assert.Equal((TourPassRewardState.rewarded, before), (claimedThere, cardsThere));

        var (resumed, afterFirst, slot) = install.Play(game =>
        {
            TakeBack(game);
            bool shown = UIRewardSongCard.IsShown || game.Shows(GUIName.GUI_UIRewardSongCard);
            if (shown) game.FinishReveal();
            return (shown, CardsHeld(), Player.lstSongCase[0].State);
        });
        Assert.Equal((true, before + Cards, ESongCaseState.Ready), (resumed, afterFirst, slot));

        // The account is taken again before the second level's claim here can reach it: that save is refused, and the
        // account's progress taken back still holds the reward to claim, which gives its cards once.
        var (refused, reopened, afterSecond) = install.Play(game =>
        {
            game.SettleAtHome();
            game.OpenSeasonTrack();
            game.SignInElsewhere(Email, Password, "the other device");
            game.ScrollToCell("Free 2");
            int inited = game.SignInInits();
            game.Tap("Free 2");
            game.WaitFor(GUIName.GUI_UIDialogPopup, 60);
            bool told = game.Sees("You cannot play on multiple devices simultaneously!") && Player.curSaveRewardSongCardData is { seasonClaim: not null };
            game.Tap("OK");
            game.WaitUntil(() => game.SignInInits() > inited, 60, "the restart after the conflict");
            game.WaitFor(GUIName.GUI_UIResignin);

            TakeBack(game, signedOut: true);
            bool reopened = UIRewardSongCard.IsShown;
            if (reopened) game.FinishReveal();
            game.OpenSeasonTrack();
            if (TourPassManager.instance!.SeasonReward(2).isRewardable)
            {
                game.ScrollToCell("Free 2");
                game.Tap("Free 2");
                game.FinishReveal();
            }

            return (told, reopened, CardsHeld());
        });
        Assert.True(refused);
        Assert.Equal((false, before + (2 * Cards)), (reopened, afterSecond));
    }

    private static int CardsHeld() => Player.lstSongCard.Sum(cards => cards.collectAmount);

    /// <summary>From a start that finds the account taken, signs in again on the re-sign-in screen and takes its progress.</summary>
    private static void TakeBack(Driver game, bool signedOut = false)
    {
        if (!signedOut)
        {
            game.WaitForStartUp(giveName: false);
            game.WaitFor(GUIName.GUI_UIResignin);
            game.WaitFor(GUIName.GUI_UIDialogPopup);
            game.Tap("OK");
            game.WaitUntilGone(GUIName.GUI_UIDialogPopup);
        }

        int inited = game.SignInInits();
        game.Tap("Sign in with Google");
        game.ChooseAccount(Email, Password, signUp: false);
        game.WaitForText("SUCCESSFUL!");
        game.WaitUntil(() => game.SignInInits() > inited, 60, "the restart after signing in again");
        game.WaitUntil(() => Helper.IsInited && Helper.IsLoggedIn, what: "the account to be signed in");
        game.WaitForStartUp(giveName: false);
        game.Wait(3);
    }

    /// <summary>The uploads that the server has taken so far in this launch.</summary>
    private static int Uploads(Driver game) =>
        game.Run.Logged.Count(entry => entry.Message == $"[SigninSequence] update data {UpdateTypeRespone.Completed}");
}
