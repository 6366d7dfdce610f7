namespace Lumetra.Tools;

/// <summary>Finds the way home from wherever the game is, by what a player would try. Whatever is due on the way is taken.</summary>
/// <param name="account">The player's account, with which a player who logged out signs in again.</param>
internal sealed class Homing(Driver game, Random random, Auditor auditor, MonkeyAccount? account = null)
{
    private const int MostMoves = 600;
    private const double Pause = 0.4;

    /// <summary>The buttons that lead on, in the order in which they are tried.</summary>
    private static readonly string[] Onward =
        ["YES", "CANCEL REQUEST", "COLLECT", "OPEN BOX", "LIKE SONGS", "GOT IT", "GIVE UP", "QUIT", "CONTINUE", "RETRY", "OK"];

    private static readonly string[] PartsOfHome =
        [GUIName.GUI_UIHome, GUIName.GUI_UIBottomBar, GUIName.GUI_UIToast, GUIName.GUI_UIEventBubblePopUpValueBundle];

    private static UserData Player => GSystem.instance.userData;

    private static bool IsHomeUncovered => !Overlay.IsOpen && GUIManager.instance.IsShowed(GUIName.GUI_UIHome)
        && GUIManager.instance.listHandler.TrueForAll(screen =>
            PartsOfHome.Contains(screen.guiName) || !GUIManager.instance.IsShowed(screen.guiName, includeAnimation: true));

    /// <summary>The home with a list has no play button of its own, and its search may have left no row.</summary>
    private bool IsReadyToPlay => UIHome.Instance is { } home ? home.IsSettled && game.CanTap("PLAY") : game.CanTap("Filter");

    /// <summary>Ends with home at rest and a song ready to play, or as soon as the player would give up on the way.</summary>
    public void GoHome(Func<bool>? givesUp = null)
    {
        for (int moves = 0; !(IsHomeUncovered && IsReadyToPlay) && givesUp?.Invoke() != true; moves++)
        {
            if (moves == MostMoves) throw new InvalidOperationException($"Dead end: home cannot be reached.\n{game.Describe()}");
            Move();
            game.Idle(Pause);
            auditor.Check();
        }
    }

    /// <summary>
    /// The network error lies over every screen of the game, a reveal's too, and nothing beneath it answers until it is closed.
    /// Its OK tries the server again.
    /// </summary>
    private void Move()
    {
        if (Overlay.IsOpen) game.Back();
        else if (game.Shows(GUIName.GUI_UIErrorNetwork)) TapFirst("OK");
        else if (game.Shows(GUIName.GUI_UIGuide)) game.Press(Key.Space);
        else if (game.Shows(GUIName.GUI_UIDialogPopup) && !game.Shows(GUIName.GUI_UIAccountPendingDeletion)) game.Back();
        else if (game.Shows(GUIName.GUI_UIOnBoarding)) AnswerSurvey();
        else if (game.Shows(GUIName.GUI_UIRewardSongCard)) Reveal();
        else if (game.Shows(GUIName.GUI_UIUnlockReward)) TapFirst("CONTINUE", "OPEN", "LIKE SONGS");
        else if (game.Shows(GUIName.GUI_UIClaimSongFromNews)) TapFirst("CLAIM");
        else if (game.Shows(GUIName.GUI_UIResignin) && account is not null) SignInAgain(account);
        else if (game.Shows(GUIName.GUI_UIRegister) && !game.CanTap("CONTINUE")) GiveName();
        else if (TapFirst(Onward)) return;
        else if (game.Shows(GUIName.GUI_UISongCollection)) LeaveCollection();
        else if (GameManager.Instance.IsAlive() && !game.Shows(GUIName.GUI_UIReplay)) EndSong();
        else if (IsHomeUncovered) TakeFirstSteps();
        else if (game.Shows(GUIName.GUI_UITourPass) && !game.CanTap("close")) ClaimSeasonReward();
        else if (!TapFirst("Home")) game.Back();
    }

    /// <summary>
    /// A season that has ended keeps its track open until its rewards are claimed; a cell that has nothing to claim does
    /// nothing when pressed, and the rewards still to claim may lie further along the track, which the player scrolls to.
    /// </summary>
    private void ClaimSeasonReward()
    {
        var cells = game.Controls.Where(control => control.Node.Name.StartsWith("Free ", StringComparison.Ordinal)
            || control.Node.Name.StartsWith("Premium ", StringComparison.Ordinal)).ToList();
        if (random.Next(3) == 0 && game.Controls.FirstOrDefault(control => control.Node.Name == "Scroll") is { } track)
        {
            var from = HitTest.PointOn(track.Node)!.Value;
            game.Drag(from, from + new Vector2(0, random.Pick([-1f, 1f]) * Screen.Size.Y / 3), 0.2);
        }
        else if (cells.Count == 0)
        {
            game.Back();
        }
        else
        {
            game.Tap(random.Pick(cells).Node);
        }
    }

    private bool TapFirst(params string[] names)
    {
        if (Array.Find(names, game.CanTap) is not { } name) return false;
        game.Tap(name);
        return true;
    }

    /// <summary>
    /// After a log-out the game asks for the account again, and only a new player's profile is the other way on. The
    /// chooser keeps the e-mail that was typed last, so it is typed over.
    /// </summary>
    private void SignInAgain(MonkeyAccount player)
    {
        if (!game.Shows(GUIName.GUI_UIAccountChooser))
        {
            TapFirst("Sign in with Google");
            return;
        }

        game.Tap("E-mail");
        game.KeyDown(Key.Control);
        game.Press(Key.A);
        game.KeyUp(Key.Control);
        game.Type(player.Email);
        game.Tap("Password");
        game.Type(player.Password);
        game.Tap("SIGN IN");
    }

    /// <summary>Home asks a new player for a name once; CONTINUE answers only to three letters or more.</summary>
    private void GiveName()
    {
        game.Tap("Your name");
        game.Type($"Soaker{random.Next(1000, 10000)}");
    }

    private void AnswerSurvey()
    {
        if (!TapFirst("CONTINUE", "PLAY") && game.Controls.ToList() is { Count: > 0 } answers) game.Tap(random.Pick(answers).Node);
    }

    private void Reveal()
    {
        if (!TapFirst("COLLECT", "OPEN BOX", "GO TO WISHLIST", "Song box", random.Pick(["Left box", "Right box"]))) game.Press(Key.Space);
    }

    private void LeaveCollection()
    {
        if (TapFirst("OPEN", "SKIP")) return;
        if (GSystem.instance.sessionSongData is not { IsTutorial: true } || !TapFirst("Play")) game.Back();
    }

    /// <summary>A new player's songs are played out, as the way on leads through them. Any other is given up.</summary>
    private void EndSong()
    {
        if (GameManager.IsPlaying && Player.songCompletedCounter >= 2) game.Back();
        else if (GameManager.IsPlaying || Songs.Session.IsWaitingForHit) new Performer(game) { FrameTime = () => SlowFrames.Length }.Play();
        else if (Songs.Session.GameState is GameState.PAUSE or GameState.READY_RESUME) HoldOuterLanes();
        else game.Back();
    }

    private void HoldOuterLanes()
    {
        game.KeyDown(Key.A);
        game.KeyDown(Key.D);
        game.Idle(Pause);
        Input.ReleaseAll(Time.Real);
    }

    /// <summary>Home hides its play button from a new player, who has a case to open or a song to choose first.</summary>
    private void TakeFirstSteps()
    {
        if (game.CanTap("PLAY") || TapFirst("OPEN", "UNLOCK")) return;
        if (GSystem.instance.sessionSongData is { IsTutorial: true }) TapFirst("Collection");
    }
}
