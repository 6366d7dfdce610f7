/*
 * Feeds damaged charts and banks to the game and takes the server away in mid-song, to see that it
 * refuses the data or plays on. Charts and Banks work in two passes: many quick loads inside one
 * running game, then fewer full launches through PlayWith. Both serve a changed file from a
 * TamperedGame and derive each change from the bytes first fetched, so damage does not add up. The
 * strings that the cases return name their outcome, while a broken expectation goes through
 * Cases.Require.
 */
using System.Buffers.Binary;
using Tarnel7.ContentLoader;

namespace Lumetra.Tools;

/// <summary>
/// Damaged files of five kinds. Each goes through the code that loads it in the game, and a sample of each kind through a
/// whole launch and song as well.
/// </summary>
internal static partial class BadData
{
    private const int Timeout = 30;
    /// <summary>
    /// Must be a song whose files the installation does not hold, because VanishingServer expects a
    /// retry offer for it.
    /// </summary>
    private const long UnfetchedSong = 2;

    [Soak]
    internal static IEnumerable<string> Charts(SoakPlan plan)
    {
        using var copy = new TamperedGame(plan.Watchdog);
        string path = $"/charts/{ShortSongName(copy)}.json";
        byte[] chart = copy.Fetch(path);

        yield return copy.FromHome(game => Cases.Run(plan, "charts loaded", Loads(plan), mutator =>
        {
            copy.Serve(path, mutator.Json(chart));
            // Refusing a damaged chart is a fair outcome. What is kept must parse and have a
            // finite end time for its notes; a null result fails the check below, an empty note
            // list passes it.
            if (game.Load(new ChartStorageReactive(), path).bytes is not { } file) return "refused";
            var read = ContentReader.GetContentFromChartJson(file);
            Cases.Require(read?.notes.TrueForAll(note => float.IsFinite(note.timeEnd)) == true, "A chart was kept that cannot be played.");
            return "taken";
        }));

        yield return Cases.Run(plan, "charts played", Launches(plan), mutator => PlayWith(copy, path, mutator.Json(chart)));
    }

    [Soak]
    internal static IEnumerable<string> Banks(SoakPlan plan)
    {
        using var copy = new TamperedGame(plan.Watchdog);
        string path = $"/banks/{ShortSongName(copy)}.bnk";
        byte[] bank = copy.Fetch(path);
        // Shortens the sounds but leaves the manifest as it is, so that thousands of loads stay
        // quick. The launches further down use the full bank, since a whole song is played from
        // it.
        byte[] excerpt = Mutator.Repack(bank, (isManifest, content) => isManifest ? content : Opening(content));

        yield return copy.FromHome(game => Cases.Run(plan, "banks loaded and sounded", Loads(plan), mutator =>
        {
            copy.Serve(path, mutator.Bank(excerpt));
            if (game.Load(new BankStorageReactive(), path).bank is not { } read) return "refused";
            SoundEvents.Load(read);
            foreach (string name in read.Events.Keys) SoundEvents.Post(name, GSystem.instance.Node, listener: static (_, _) => { });
            // Gives the posted events time to sound before the bank is unloaded beneath them.
            game.Wait(0.2);
            SoundEvents.Unload(read);
            return "taken";
        }));

        yield return Cases.Run(plan, "banks played", Launches(plan), mutator => PlayWith(copy, path, mutator.Bank(bank)));
    }

    [Soak]
    internal static IEnumerable<string> VanishingServer(SoakPlan plan)
    {
        // Seeded from the plan and shared by the cases, so a run with the same seed stops the
        // server at the same times.
        var random = new Random(plan.Seed);
        yield return Cases.Run(plan, "songs during which the server stopped", plan.Size(10, 1), _ =>
        {
            using var installation = new Installation(Profiles.MidGame);
            int score = 0;
            installation.PlayHere(game =>
            {
                plan.Watchdog.Watch(game);
                game.StartSongFromCode(Songs.Short);
                // The upper bound is exclusive, so the server stops between 1 and 34 seconds into
                // the song.
                int stopsAt = random.Next(1, 35);

                // One performance throughout, since the server may go in the middle of a held note.
                Routine.Start(Wait.Until(() => Songs.Session.SongTime >= stopsAt).Then(game.Server.Stop));
                game.PlaySong();
                Cases.Require(Songs.Session.GameState == GameState.WIN_END, "The song was not won.");
                game.LeaveResult();
                score = BestScore();
                string unfetched = game.GoThroughSong(ConfigManager.Songs!.GetSongDataByID(UnfetchedSong)!);
                Cases.Require(unfetched == Outing.OfferedRetry, $"A song that was never fetched {unfetched}.");
            });

            // The second launch uses the same installation, so the score it finds is the one that
            // was stored during the first.
            installation.Server.Restart();
            installation.PlayHere(game =>
            {
                plan.Watchdog.Watch(game);
                game.WaitForStartUp();
                // BestScore gives 0 for a missing profile or song, so without the first test a
                // score lost both times would pass as equal.
                Cases.Require(score > 0 && BestScore() == score, $"The score of {score} became {BestScore()}.");
            });
            return "won, with the score kept";
        });

        static int BestScore() => GSystem.Profile!.listSessionData.Find(session => session.songID == Songs.Short)?.bestScore ?? 0;
    }

    private static int Loads(SoakPlan plan) => plan.Size(2000, 40);

    private static int Launches(SoakPlan plan) => plan.Size(40, 1);

    /// <summary>
    /// Starts the game once to look the name up. Chart and bank paths are both made from it.
    /// </summary>
    private static string ShortSongName(TamperedGame copy) =>
        copy.FromHome(_ => ConfigManager.Songs!.GetSongDataByID(Songs.Short)!.soundBankName);

    /// <summary>About a second of a WAV file, which is quick to decode.</summary>
    private static byte[] Opening(byte[] wav)
    {
        const int Bytes = 200_000;
        // Skips the four letters of the chunk name and its four-byte size. The file needs a data
        // chunk with at least 200,000 bytes after this point, or the slice below fails.
        int samples = wav.AsSpan().IndexOf("data"u8) + 8;
        byte[] opening = wav[..(samples + Bytes)];
        // Both sizes must match the cut. With "data" at 36 the samples start at 44, the result is
        // 200,044 bytes, the size at offset 4 becomes 200,036 and the one at 40 becomes 200,000.
        BinaryPrimitives.WriteInt32LittleEndian(opening.AsSpan(4), opening.Length - 8);
        BinaryPrimitives.WriteInt32LittleEndian(opening.AsSpan(samples - 4), Bytes);
        return opening;
    }

    private static string PlayWith(TamperedGame copy, string path, byte[] file)
    {
        copy.Serve(path, file);
        return copy.FromHome(game => game.GoThroughSong(ConfigManager.Songs!.GetSongDataByID(Songs.Short)!));
    }

    private static T Load<T>(this Driver game, T load, string path) where T : StorageReactive
    {
        bool isDone = false;
        // Attached before the load starts, so that a completion during the call itself is not
        // missed. It fires for a failure too as far as callers are concerned: they look for null
        // in the returned object.
        load.OnCompletedLoadData += _ => isDone = true;
        // CloudOnly makes the load ask the server, where the damaged file is, and not settle for a
        // stored copy.
        load.OnStartLoadData(GSystem.instance, game.Server.Address + path, Timeout, StorageOption.CloudOnly);
        game.WaitUntil(() => isDone);
        return load;
    }
}
