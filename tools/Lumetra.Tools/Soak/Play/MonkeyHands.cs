namespace Lumetra.Tools;

/// <summary>One launch of the monkey: its actions, the odds of each, and the trail that a failure is told with.</summary>
/// <param name="account">The player's account, if they made one, which another device may take.</param>
internal sealed class MonkeyHands(
    Driver game, Random random, Auditor auditor, ServerMoods server, SortedDictionary<string, int> tried, MonkeyAccount? account = null)
{
    private const int ActionsBetweenWaysHome = 150;
    private const int ActionsBetweenPictures = 20;
    private const int TrailLength = 30;

    /// <summary>A player who is asked for an update soon gives up on this copy of the game.</summary>
    private const int ActionsBeforeUpdating = 10;

    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Skip(1), Key.Escape, Key.Escape, Key.Escape, Key.Enter, Key.Enter];
    private static readonly string[] Texts = ["a", "sky", " ", "<b>", "</color", "%s {0}", "Ünï 音", new('W', 80)];

    private readonly Queue<string> trail = [];
    private readonly DrawList picture = new();
    private bool hasUpdated;
    private string? underWay;

    private (int Odds, string Name, Func<string> Do)[] Repertoire => field ??=
    [
        (40, "clicks", () => Click(Aim(), times: 1)),
        (10, "double clicks", () => Click(Aim(), times: 2)),
        (4, "clicks on two things", ClickTwo),
        (5, "stray clicks", () => Click((Anywhere(), "anywhere"), times: 1)),
        (7, "drags", Drag),
        (4, "wheel turns", () => With(random.Next(-8, 5), notches => game.Wheel(notches, Anywhere()))),
        (14, "keys", () => With(random.Pick(Keys), game.Press)),
        (1, "texts", () => With(random.Pick(Texts), game.Type)),
        (2, "pauses", () => With(TimeSpan.FromSeconds(random.Pick([0.1, 2, 2, 40, 400, 6000, 90_000])), game.StayAway)),
        (5, "waits", () => With(random.NextDouble() * 5, game.Idle)),
        (1, "server moods", () => server.Upset(game.Server, random)),
        (8, "spells of play", Play),
        (account is null ? 0 : 1, "second devices", TakeAccountElsewhere),
    ];

    /// <summary>The last actions, oldest first, and the one under way.</summary>
    public string Trail => string.Join("\n  ", underWay is null ? trail : trail.Append($"{underWay}, under way"));

    private bool IsOutdated => GUIManager.instance.IsShowed(GUIName.GUI_UIForceUpdate);

    /// <summary>Returns how many it took, which is fewer if one of them closed the game or it had to be updated.</summary>
    public int Act(int actions)
    {
        int taken = 0;
        try
        {
            for (; taken < actions && !App.WantsToQuit && !hasUpdated; taken++)
            {
                if (random.Next(IsOutdated ? ActionsBeforeUpdating : ActionsBetweenWaysHome) == 0) GoHome();
                if (hasUpdated) break;
                ActOnce();
                if (taken % ActionsBetweenPictures == 0) Frame.Build(picture);
                auditor.Check();
            }
        }
        catch (Exception failure)
        {
            throw new InvalidOperationException(
                $"After {taken} actions, the last being:\n  {Trail}\n{game.Describe()}", failure);
        }

        return taken;
    }

    private static string With<T>(T choice, Action<T> act)
    {
        act(choice);
        return $"{choice}";
    }

    private void ActOnce()
    {
        int roll = random.Next(Repertoire.Sum(action => action.Odds));
        var (_, name, act) = Repertoire.First(action => (roll -= action.Odds) < 0);
        tried.Count(name);
        underWay = $"{Time.Real:0.00} [{GUIManager.instance.GetShownGUINames().TrimEnd(',', ' ')}] {name}";
        string detail = "cut short";
        try
        {
            detail = act();
        }
        finally
        {
            Note($"{underWay}: {detail}");
            underWay = null;
        }

        game.Run.Step();
        game.Idle(random.Pick([0, 0, 0.03, 0.06, 0.13, 0.33, 0.6]));
    }

    private void Note(string step)
    {
        trail.Enqueue(step);
        if (trail.Count > TrailLength) trail.Dequeue();
    }

    /// <summary>
    /// The server is back first. A game that must be updated, even one that is told so on the way, can only be closed and
    /// the update installed.
    /// </summary>
    private void GoHome()
    {
        server.Mend(game.Server, installsUpdate: false);
        if (!IsOutdated)
        {
            Note("heads for home");
            tried.Count("ways home");
            new Homing(game, random, auditor, account).GoHome(givesUp: () => IsOutdated);
        }

        if (!IsOutdated) return;
        Note("installs the update");
        tried.Count("updates");
        server.Mend(game.Server, installsUpdate: true);
        hasUpdated = true;
    }

    private Vector2 Anywhere() => new Vector2(random.NextSingle(), random.NextSingle()) * Screen.Size;

    /// <summary>Each kind of control is as likely as any other, or a list's many rows would take all the clicks.</summary>
    private (Vector2 Point, string Name) Aim()
    {
        if (game.Controls.GroupBy(control => control.Node.Name).ToList() is not { Count: > 0 } kinds) return (Anywhere(), "anywhere");
        var target = random.Pick(random.Pick(kinds).ToList()).Node;
        return (HitTest.PointOn(target)!.Value, target.Name);
    }

    private string Click((Vector2 Point, string Name) target, int times)
    {
        game.TapAt(target.Point);
        for (int more = times - 1; more > 0; more--)
        {
            game.Idle(random.NextDouble() * 0.2);
            game.TapAt(target.Point);
        }

        return target.Name;
    }

    /// <summary>The second lands while the screen is still answering the first.</summary>
    private string ClickTwo()
    {
        var (first, second) = (Aim(), Aim());
        return $"{Click(first, times: 1)}, {Click(second, times: 1)}";
    }

    private string Drag()
    {
        var (from, name) = random.Next(2) == 0 ? Aim() : (Anywhere(), "anywhere");
        game.Drag(from, Anywhere(), random.NextDouble() * 0.15);
        return $"from {name}";
    }

    /// <summary>
    /// The server is back, and the account is signed in to on another device, which takes it there. The books learn what
    /// that device found on the account, since signing in here again takes that.
    /// </summary>
    private string TakeAccountElsewhere()
    {
        server.Mend(game.Server, installsUpdate: false);
        string device = $"another device {random.Next(1000)}";
        if (game.SignInElsewhere(account!.Email, account.Password, device) is { } record) auditor.NoteTakenElsewhere(record);
        return device;
    }

    /// <summary>Random keys never get past a song's first notes, so now and then the monkey can play.</summary>
    private string Play()
    {
        if (GameManager.Instance.OrNull() is not { } session) return With(Key.Enter, game.Press);

        game.KeyDown(Key.A);
        game.KeyDown(Key.D);
        game.Idle(GameManager.IsPlaying ? 0 : 0.5);
        Input.ReleaseAll(Time.Real);
        if (!GameManager.IsPlaying || session.playTime <= 0) return "not under way";

        double end = Time.Real + random.Pick([1, 2, 5, 5, 20, 200]);
        new Performer(game) { Shift = _ => (random.NextDouble() - 0.5) * 0.2, FrameTime = () => SlowFrames.Length }
            .Play(() => Time.Real >= end);
        Input.ReleaseAll(Time.Real);
        return $"until {session.GameState}";
    }
}
