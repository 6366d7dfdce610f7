/*
 * Puts damaged tables, remote values and saves in front of the game and checks that it still
 * starts, or at least tells the player. A trial takes good data once, and in every case a Mutator
 * damages a copy of it, which is then served or written to disk before the game reads it. Two
 * rounds go through Cases.Run: the first only loads the data, the second makes a launch of it.
 * Both share one TamperedGame, so a case has to put its own damage in place before it loads
 * anything.
 */
using System.Text;

namespace Lumetra.Tools;

internal static partial class BadData
{
    /// <summary>Most of the weight is on the table that most of the game reads.</summary>
    private static readonly string[] TableNames =
        ["songs", "songs", "songs", "songs", "items", "seasons", "season-songs", "news", "notifications"];

    [Soak]
    internal static IEnumerable<string> Tables(SoakPlan plan)
    {
        using var copy = new TamperedGame(plan.Watchdog);
        // ToList fetches the files now, while they are whole; a lazy query would fetch again at
        // every pick, after damage had been served. Four of the nine entries are songs, so a case
        // damages that table 4 times in 9.
        var tables = TableNames.Select(name => $"/tables/{name}.tsv").Select(path => (Path: path, File: copy.Fetch(path))).ToList();

        yield return copy.FromHome(game => Cases.Run(plan, "tables loaded", Loads(plan), mutator =>
        {
            ServeOne(mutator);
            // Emptied first, so that songs of an earlier case cannot pass for what this load
            // brought.
            ConfigManager.Songs!.records = [];
            var load = GSystem.instance.StartRoutine(ConfigManager.Instance.InitConfig());
            game.WaitUntil(() => load.IsDone);
            Cases.Require(GSystem.instance.GetCurrentSongs(reload: true).Count > 0, "No song is left.");
            return "left songs to play";
        }));

        yield return Cases.Run(plan, "launches on a damaged table", Launches(plan), mutator =>
        {
            ServeOne(mutator);
            copy.Reinstall();
            return copy.Launch(game => Started(game, game.GoThroughLaunch()));
        });

        void ServeOne(Mutator mutator)
        {
            // Path and bytes are picked as a pair, and the damage always starts from the bytes
            // fetched at the outset, so it does not add up over the cases.
            var (path, file) = mutator.Pick(tables);
            copy.Serve(path, mutator.Table(file));
        }
    }

    [Soak]
    internal static IEnumerable<string> RemoteValues(SoakPlan plan)
    {
        using var copy = new TamperedGame(plan.Watchdog);
        byte[] values = copy.Fetch(RemoteConfig.Route);

        yield return copy.FromHome(game => Cases.Run(plan, "remote configurations loaded", Loads(plan), mutator =>
        {
            copy.Serve(RemoteConfig.Route, mutator.Json(values));
            // Taken before the fetch, because the outcome is told by comparison: the same text
            // afterwards counts as refused, any other as taken. Either way the tuning must be
            // complete.
            string before = FirebaseManager.Instance.GetDefaultConfig();
            FirebaseManager.Instance.FetchRemoteDataData();
            game.Wait(0.1);
            GSystem.instance.SetFirebaseConfig(fetched: true);
            Cases.Require(
                GSystem.instance.FirebaseConfig is { config.levelByStar: not null, appConfig: not null }, "The tuning has a hole.");
            return FirebaseManager.Instance.GetDefaultConfig() == before ? "refused" : "taken";
        }));

        yield return Cases.Run(plan, "launches on damaged remote values", Launches(plan), mutator =>
        {
            copy.Serve(RemoteConfig.Route, mutator.Json(values));
            copy.Reinstall();
            return copy.Launch(Outing.GoThroughLaunch);
        });
    }

    [Soak]
    internal static IEnumerable<string> Saves(SoakPlan plan)
    {
        using var copy = new TamperedGame(plan.Watchdog);

        yield return Cases.Run(plan, "saves loaded", Loads(plan), mutator =>
        {
            // Has to come before the run below: it opens and closes an offline run of its own,
            // then damages the file that LoadUserData is to read.
            var check = DamageSave(copy, mutator);
            using var run = copy.Offline();
            var system = Scenes.Add(new GSystem { Enabled = false }, nameof(GSystem));
            system.LoadUserData();
            return check(system);
        });

        yield return Cases.Run(plan, "launches on a damaged save", Launches(plan), mutator =>
        {
            var check = DamageSave(copy, mutator);
            return copy.Launch(game =>
            {
                // The check reads the loaded profile, so it has to wait for one.
                game.WaitUntil(() => GSystem.Profile is not null);
                string outcome = check(GSystem.instance);
                // A profile set aside must be announced on screen, and the case ends with that
                // message; otherwise the launch is played through.
                if (GSystem.instance.UnreadableProfileCopy is not null) game.WaitForText("could not be read");
                else Started(game, game.GoThroughLaunch());
                return outcome;
            });
        });
    }

    /// <summary>Damages the file, as a disk would, or the profile inside it, as a faulty build would.</summary>
    /// <returns>The check that nothing was lost.</returns>
    private static Func<GSystem, string> DamageSave(TamperedGame copy, Mutator mutator)
    {
        string profile = copy.Reinstall();
        // Decides what is damaged and how strict the check is: the stored file, or the JSON inside
        // an encryption that is itself sound.
        bool inFile = mutator.OneIn(2);
        using (copy.Offline())
        {
            // A second save makes the first the previous copy, as on any device that has been played on.
            var (iv, text) = Elkan.Crypto.ElkanAESEncryption.Encrypt(
                inFile ? profile : Encoding.UTF8.GetString(mutator.Json(Encoding.UTF8.GetBytes(profile))), PassPhrases.SavedRecords);
            UserData.encryptedIV = iv;
            Preferences.SetString(GSystem.ProfileKey, text);
        }

        string path = Path.Combine(copy.DataFolder, "preferences.json");
        byte[] saved = File.ReadAllBytes(path);
        if (inFile) File.WriteAllBytes(path, mutator.OneIn(2) ? mutator.Bytes(saved) : mutator.Json(saved));

        return system =>
        {
            // Damage inside the profile was saved like any other content, so both outcomes pass.
            // Damage to the file must cost nothing, which is judged by the diamonds and the
            // unlocked songs.
            if (!inFile) return system.UnreadableProfileCopy is null ? "taken" : "set aside, and the player told";
            var expected = Json.Read<UserData>(profile)!;
            Cases.Require(
                system.userData.curDiamond == expected.curDiamond
                    && system.userData.listSongIDUnlocked.SequenceEqual(expected.listSongIDUnlocked),
                "The profile was lost, though a good copy was there.");
            return "recovered whole";
        };
    }

    private static string Started(Driver game, string outcome)
    {
        Cases.Require(GSystem.instance.IsStarted, $"Start-up {outcome}.\n{game.Describe()}");
        return outcome;
    }
}
