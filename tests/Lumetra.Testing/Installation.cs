using System.Collections;
using System.Runtime.CompilerServices;
using Lumetra.Desktop;
using Lumetra.Engine.Audio;
using Lumetra.Server;

namespace Lumetra.Testing;

/// <summary>
/// The game as installed on one device: a data folder, a server and a clock that last from launch to launch. Every
/// launch runs in a fresh copy of the game's code, so a relaunch knows only what was saved.
/// </summary>
public sealed class Installation : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("lumetra-");
    private readonly RelayClock serverClock = new(new ManualClock().GetUtcNow());
    private Action<UserData>? firstProfile;

    /// <param name="profile">Shapes the profile that the first launch finds; see <see cref="Profiles"/>.</param>
    /// <param name="server">Options of the server, whose clock is always the installation's.</param>
    public Installation(Action<UserData>? profile = null, ServerOptions? server = null)
    {
        firstProfile = profile;
        Server = GameServer.Start((server ?? new ServerOptions()) with { Clock = serverClock });
        Settings["server"] = Server.Address;
        Settings["passportToken"] = Server.PassportToken;
    }

    public GameServer Server { get; }

    public Dictionary<string, string> Settings { get; } = [];

    public string DataFolder => folder.FullName;

    public int Seed { get; set; }

    /// <summary>
    /// The sound device of every launch in the caller's own statics (<see cref="PlayHere"/>); by default none, and the game
    /// plays in silence.
    /// </summary>
    public ISoundOutput? SoundOutput { get; init; }

    /// <summary>
    /// Launches the game, runs the steps and closes it. Inside the steps the game's statics are those of this launch;
    /// captured variables are copied in and out, and should be plain values.
    /// </summary>
    public T Play<T>(Func<Driver, T> steps) => (T)new Isolation().Run(Launch(Boxing(steps)))!;

    /// <inheritdoc cref="Play{T}"/>
    public void Play(Action<Driver> steps) => new Isolation().Run(Launch(Returning(steps)));

    /// <summary>Launches the game in the caller's own statics, for a process that does so only once.</summary>
    public void PlayHere(Action<Driver> steps) => Launch(Returning(steps))();

    /// <summary>Lets time pass while the game is closed.</summary>
    public void StayAway(TimeSpan time) => serverClock.Follow(serverClock.GetUtcNow() + time);

    public void Dispose()
    {
        Server.Dispose();
        folder.Delete(recursive: true);
    }

    private static Func<Driver, object?> Boxing<T>(Func<Driver, T> steps) => game => steps(game);

    private static Func<Driver, object?> Returning(Action<Driver> steps) => game =>
    {
        steps(game);
        return null;
    };

    private Func<object?> Launch(Func<Driver, object?> steps)
    {
        (var profile, firstProfile) = (firstProfile, null);
        return Launch(new LaunchPlan(DataFolder, Settings, Seed++, serverClock.GetUtcNow(), Server, serverClock.Source, profile, SoundOutput), steps);
    }

    private static Func<object?> Launch(LaunchPlan plan, Func<Driver, object?> steps) => () =>
    {
        var clock = new ManualClock(plan.Start);
        plan.ServerTime.Value = () => clock.GetUtcNow() - clock.Skew;

        // As the desktop launches: settings.json in the data folder under the test's own settings, which stand for the
        // command line's. The developer's LUMETRA_* variables are left out, so that no shell changes what a test sees.
        var settings = Desktop.Settings.Gather(plan.Folder, new Hashtable(), plan.Settings.Select(setting => (setting.Key, setting.Value)));
        var options = GameHost.Options(plan.Folder, settings, LumetraGame.Scenes) with
        {
            Clock = clock,
            Seed = plan.Seed,
            SharesProcess = Isolation.IsInside,
            SoundOutput = plan.SoundOutput,
        };
        try
        {
            using var game = Driver.Start(options, plan.Server);
            if (plan.Profile is not null) Profiles.Store(plan.Profile);
            return steps(game);
        }
        finally
        {
            // This copy of the code stays loaded for good, and an empty run makes its engine let go of songs and scenes.
            new HeadlessRun().Dispose();
        }
    };

    private sealed record LaunchPlan(
        string Folder,
        Dictionary<string, string> Settings,
        int Seed,
        DateTimeOffset Start,
        GameServer Server,
        StrongBox<Func<DateTimeOffset>> ServerTime,
        Action<UserData>? Profile,
        ISoundOutput? SoundOutput);

    /// <summary>Shows the server the time of whichever launch is running.</summary>
    private sealed class RelayClock(DateTimeOffset start) : TimeProvider
    {
        public StrongBox<Func<DateTimeOffset>> Source { get; } = new(() => start);

        public void Follow(DateTimeOffset now) => Source.Value = () => now;

        public override DateTimeOffset GetUtcNow() => Source.Value!();
    }
}
