namespace Lumetra.Journeys;

/// <summary>Accounts of the account chooser, on one device and on two against one server.</summary>
public sealed class AccountJourneys
{
    private const string Email = "nova@example.com";
    private const string Password = "a long secret";

    private static SignInHelper Helper => SignInHelper.Instance;

    [Fact]
    public void An_account_made_in_the_chooser_outlasts_a_relaunch_and_after_logging_out_the_re_sign_in_screen_takes_it_back()
    {
        using var install = new Installation(Profiles.MidGame);
        string account = install.Play(game =>
        {
            game.SettleAtHome();
            game.SignInFromHub(Email, Password, signUp: true);
            return GSystem.instance.userData.loggedID;
        });

        var (restored, offered) = install.Play(game =>
        {
            game.WaitForStartUp();
            game.WaitUntil(() => Helper.IsInited, what: "the start-up sign-in");
            string restored = $"{Helper.IsLoggedIn} {Helper.curISignInType} {GSystem.instance.userData.loggedID}";

            // The hub's account row, after the restart as before it, offers the log-out and says so.
            game.SettleAtHome();
            game.OpenHub();
            game.WaitForText("LOG OUT");
            Assert.True(game.Sees(AccountRowWords.Words(signedIn: true, Email)) && !game.Sees(AccountRowWords.SignedOut), game.Describe());
            game.Wait(1);
            game.Tap("Home");

            game.SettleAtHome();
            game.Tap("Settings");
            game.WaitFor(GUIName.GUI_UISettings);
            game.Tap("LOG OUT");
            game.WaitFor(GUIName.GUI_UIDialogPopup);
            Assert.True(game.Sees("Game progress will be saved."), game.Describe());
            game.Tap("YES");
            game.WaitFor(GUIName.GUI_UIResignin);
            bool offered = game.CanTap("Sign in with Google") && !Helper.IsLoggedIn && GSystem.instance.userData.loggedID.Length == 0;

            // An account that has never played is no way back: the player is told, and stays signed out.
            game.Tap("Sign in with Google");
            game.ChooseAccount("someone.new@example.com", Password, signUp: true);
            game.WaitForText("CONFIRM!");
            Assert.True(game.Sees("This account has not been registered."), game.Describe());
            game.Tap("OK");
            game.WaitUntilGone(GUIName.GUI_UIDialogPopup);
            offered &= game.Shows(GUIName.GUI_UIResignin) && !Helper.IsLoggedIn;

            // The re-sign-in screen takes the account's progress as it stands. The chooser still holds what was typed.
            int inited = game.SignInInits();
            game.Tap("Sign in with Google");
            game.WaitFor(GUIName.GUI_UIAccountChooser);
            game.ReplaceText("E-mail", Email);
            game.ReplaceText("Password", Password);
            game.Tap("SIGN IN");
            game.WaitForText("SUCCESSFUL!");
            game.WaitUntil(() => game.SignInInits() > inited, 60, "the restart after signing in again");
            game.WaitUntil(() => Helper.IsInited && Helper.IsLoggedIn, what: "the account to be signed in");
            return (restored, offered && !game.Shows(GUIName.GUI_UIResignin) && GSystem.instance.userData.loggedID == restored.Split(' ')[2]);
        });

        Assert.StartsWith("google-", account);
        Assert.Equal($"True Google {account}", restored);
        Assert.True(offered);
    }

    [Fact]
    public void An_account_taken_by_a_second_device_stays_there_and_the_first_lets_it_go_at_its_restart_keeping_a_case_it_opened()
    {
        using var mine = new Installation(Profiles.MidGame);
        using var theirs = new Installation(Profiles.MidGame);
        theirs.Settings["server"] = mine.Server.Address;
        theirs.Settings["passportToken"] = mine.Server.PassportToken;

        var (user, held) = mine.Play(game =>
        {
            game.SettleAtHome("Nova");
            game.SignInFromHub(Email, Password, signUp: true);
            return (GSystem.instance.userData.UserID, UIPopupSignInMessage.Describe(GSystem.instance.userData));
        });

        var (taken, playsAs, friendsWork) = theirs.Play(game =>
        {
            game.SettleAtHome("Quillbert");
            game.OpenHub();
            int inited = game.SignInInits();
            game.Tap("Sign in with Google");
            game.ChooseAccount(Email, Password, signUp: false);

            // The account has progress already: the question says what each side holds, and this device takes the account's.
            string here = UIPopupSignInMessage.Describe(GSystem.instance.userData);
            game.WaitFor(GUIName.GUI_UIPopupSignInMessage);
            Assert.True(game.Sees($"The account: {held}") && game.Sees($"This device: {here}") && held != here, game.Describe());
            game.Tap("NO");
            game.WaitUntil(() => game.SignInInits() > inited, 60, "the restart after signing in");
            game.WaitUntil(() => Helper.IsInited && Helper.IsLoggedIn, what: "the account to be signed in");

            // The game server takes this device's word: a player who asks is accepted in the hub, and their own game then
            // finds the friend.
            string own = GSystem.instance.userData.UserID;
            var (asker, token) = game.AskToBeFriends(1, ("PixelOwl", 41_000))[0];
            game.SettleAtHome();
            game.Tap("Hub");
            game.WaitForText("sent you a friend request to you");
            game.Tap("Accept");
            game.WaitUntil(() => !game.Sees("sent you a friend request to you"), what: "the request to be answered");
            game.Wait(1);
            var entry = game.Post("getFriends", new { userID = asker }, token).AsArray().Single(user => (string?)user!["_id"] == own)!;
            bool befriended = entry["friends"]!.AsArray().Any(friend => (string?)friend == asker);
            return (Helper.curISignInType, own, befriended);
        });
        Assert.Equal((SignInType.Google, user, true), (taken, playsAs, friendsWork));

        // The first device starts again: the account plays elsewhere, so it is signed out here, told why, and offered the
        // re-sign-in screen, and the second device goes on saving to it.
        var (firstStart, toldAtStart) = mine.Play(game =>
        {
            game.WaitForStartUp(giveName: false);
            game.WaitFor(GUIName.GUI_UIResignin);
            game.WaitFor(GUIName.GUI_UIDialogPopup);
            bool told = game.Sees("PROBLEM") && game.Sees("You cannot play on multiple devices simultaneously!");
            game.Tap("OK");
            game.WaitUntilGone(GUIName.GUI_UIDialogPopup);
            return ($"{game.Shows(GUIName.GUI_UIResignin)} {Helper.IsLoggedIn} {GSystem.instance.userData.loggedID.Length}", told);
        });
        var secondSaves = theirs.Play(game =>
        {
            game.SettleAtHome();
            game.WaitUntil(() => Helper.IsInited && Helper.IsLoggedIn, what: "the account to be signed in");
            GSystem.instance.userData.curDiamond++;
            return game.Run.Await(Helper.OnUserUpdateData(), timeout: 60);
        });
        Assert.True(toldAtStart);
        Assert.Equal("True False 0", firstStart);
        Assert.Equal(UpdateTypeRespone.Completed, secondSaves);

        // The first device's player takes the account back by signing in again. Another device takes it in turn while a
        // case is opened here: that save is refused, and the restart after the conflict lets the account go, keeps the
        // case as it was opened, and tells of the conflict no second time.
        var (conflict, opened, afterRestart) = mine.Play(game =>
        {
            game.WaitForStartUp(giveName: false);
            game.WaitFor(GUIName.GUI_UIResignin);
            int inited = game.SignInInits();
            game.Tap("Sign in with Google");
            game.ChooseAccount(Email, Password, signUp: false);
            game.WaitForText("SUCCESSFUL!");
            game.WaitUntil(() => game.SignInInits() > inited, 60, "the restart after signing in again");
            game.WaitUntil(() => Helper.IsInited && Helper.IsLoggedIn, what: "the account to be signed in");
            game.SettleAtHome();

            game.SignInElsewhere(Email, Password, "the other device");
            inited = game.SignInInits();
            game.TapCase(0);
            game.WaitFor(GUIName.GUI_UIDialogPopup, 60);
            bool shown = game.Sees("PROBLEM") && game.Sees("You cannot play on multiple devices simultaneously!");
            string opened = Cases();
            game.Tap("OK");
            game.WaitUntil(() => game.SignInInits() > inited, 60, "the restart after the conflict");
            game.WaitUntil(() => Helper.IsInited, what: "the sign-in of the restart");
            game.WaitFor(GUIName.GUI_UIResignin);
            game.Wait(1);
            shown &= !game.Shows(GUIName.GUI_UIDialogPopup);
            return (shown, opened, $"{Cases()} {Helper.IsLoggedIn} {GSystem.instance.userData.loggedID.Length}");
        });

        Assert.True(conflict);
        Assert.DoesNotContain(ESongCaseState.Unlocked.ToString(), opened.Split(';')[0]);
        Assert.Equal($"{opened} False 0", afterRestart);

        // Signing in again takes the account's progress, which never heard of that opening and holds the case still: it
        // opens from its slot once, and the reveal begun before the conflict does not resume to grant its cards beside it.
        var (slot, resumed) = mine.Play(game =>
        {
            game.WaitForStartUp(giveName: false);
            game.WaitFor(GUIName.GUI_UIResignin);
            int inited = game.SignInInits();
            game.Tap("Sign in with Google");
            game.ChooseAccount(Email, Password, signUp: false);
            game.WaitForText("SUCCESSFUL!");
            game.WaitUntil(() => game.SignInInits() > inited, 60, "the restart after signing in again");
            game.WaitUntil(() => Helper.IsInited && Helper.IsLoggedIn, what: "the account to be signed in");
            game.WaitForStartUp(giveName: false);
            game.Wait(3);
            return (GSystem.instance.userData.lstSongCase[0].State, game.Shows(GUIName.GUI_UIRewardSongCard));
        });
        Assert.Equal((ESongCaseState.Unlocked, false), (slot, resumed));

        static string Cases() =>
            $"{string.Join(",", GSystem.instance.userData.lstSongCase.Select(songCase => songCase.State))};{GSystem.instance.userData.listSongIDUnlocked.Count}";
    }
}
