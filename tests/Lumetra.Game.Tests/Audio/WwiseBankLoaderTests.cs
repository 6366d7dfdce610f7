/*
 * Tests how song banks are fetched, saved, replaced and let go. The banks come from the server in
 * ServedSounds, and a loader placed in the scene reports success or failure through a callback.
 * Load turns that into a plain result by running frames until the callback comes. What is loaded
 * is judged by the events that can be found, and what is saved by the files in the data folder.
 */
using Tarnel7.ContentLoader;

namespace Lumetra.Game.Tests.Audio;

public sealed class WwiseBankLoaderTests : IDisposable
{
    private readonly ServedSounds served = new();
    /// <summary>
    /// Set after served, because the scene that the loader joins belongs to that run.
    /// </summary>
    private readonly WwiseBankLoader loader = Scenes.Add(new WwiseBankLoader());

    public void Dispose() => served.Dispose();

    [Fact]
    public void Only_the_bank_last_asked_for_stays_loaded()
    {
        Assert.True(Load(loader, "a.bnk"));
        // Clears the saved copy, so that the second request for "a.bnk" cannot be met from it
        // before "b.bnk" is asked for.
        StorageReactive.ClearAllCache();
        bool? overtaken = null;
        loader.LoadBankAsync("a.bnk", loaded => overtaken = loaded);

        Assert.True(Load(loader, "b.bnk"));
        served.Run.Run(0.5);

        // The overtaken request is still answered, with false, so its caller is not left waiting.
        Assert.Equal((false, false, true), (overtaken, Has("start_a"), Has("start_b")));
        loader.Node.DestroyNow();
        Assert.False(Has("start_b"));
    }

    [Fact]
    public void A_new_version_of_a_bank_takes_the_place_of_the_saved_one()
    {
        // The third entry replaces version 170 of "a.bnk" with 25, so a lower number takes over
        // too. The broken "cut.bnk" leaves no file.
        foreach (var (bank, version) in new[] { ("a.bnk", 170), ("b.bnk", 170), ("a.bnk", 25), ("cut.bnk", 3) })
        {
            loader.LoadBankAsync(bank, null, version: version);
            served.Run.Run(0.5);
        }

        Assert.Equal(["a.bnk_v25", "b.bnk_v170"], FileUtilities.GetFiles("storages/banks")!.Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_song_plays_on_when_another_loader_lets_go_of_the_same_bank()
    {
        var preview = Scenes.Add(new WwiseBankLoader());
        preview.LoadBankAsync("a.bnk", null);
        Assert.True(Load(loader, "a.bnk"));
        SoundEvents.Post("start_a", loader.Node);

        preview.UnLoadBank();

        // Both loaders hold the bank, and letting go of one hold must neither unload it nor stop
        // its events.
        Assert.True(SoundEvents.IsPlaying("start_a"));
    }

    /// <summary>
    /// The first is cut short and the second does not exist. The third is a real file on the
    /// server, but outside the folder of the banks.
    /// </summary>
    [Theory]
    [InlineData("cut.bnk")]
    [InlineData("absent.bnk")]
    [InlineData("../audio/a.wav")]
    public void A_bad_bank_fails_with_a_log_line_and_is_not_saved(string name)
    {
        Assert.False(Load(loader, name));
        Assert.True(served.Run.HasLogged($"Cannot load {name}"));
        Assert.Empty(SavedBanks());
    }

    [Fact]
    public void A_saved_bank_that_is_damaged_is_fetched_again_and_then_serves_without_the_server()
    {
        Load(loader, "a.bnk");
        // Single also asserts that exactly one bank was saved.
        File.WriteAllText(SavedBanks().Single(), "damaged");
        Assert.True(Load(loader, "a.bnk", forceReload: true));

        served.Server.Stop();

        // With the server stopped only the saved copy is left, so success shows that the damaged
        // file was replaced by a good one.
        Assert.True(Load(loader, "a.bnk", forceReload: true));
    }

    /// <summary>
    /// A song's bank, on its way for a preview or behind the loading screen, is heard and not seen: from its request through
    /// its decoding and its saved copy, nothing on the screen counts as waiting for it.
    /// </summary>
    [Fact]
    public void A_bank_on_its_way_keeps_nothing_on_the_screen_waiting()
    {
        // Frames must go on without waiting for background work, as the server holds this bank
        // back until HeldBack is set.
        served.Run.WaitsForWork = false;
        bool? loaded = null;
        loader.LoadBankAsync("held.bnk", result => loaded = result);
        served.Run.RunUntil(() => MainThread.HasWorkOutstanding, timeout: 5);
        served.Run.Run(0.2);
        Assert.Equal((true, false), (MainThread.HasWorkOutstanding, MainThread.HasSeenWorkOutstanding));
        bool wasSeen;

        // Stepped once the work of each frame is done, so that each look falls beside the work that the frame began.
        (served.Run.WaitsForWork, wasSeen) = (true, false);
        served.HeldBack.Set();
        served.Run.RunUntil(() =>
        {
            // Gathered over all the frames, since a single look at the end would miss work that
            // counted as seen for only a moment.
            wasSeen |= MainThread.HasSeenWorkOutstanding;
            return loaded is not null && !MainThread.HasWorkOutstanding;
        });
        Assert.Equal((true, false, 1), (loaded, wasSeen, SavedBanks().Count()));
    }

    private static bool Has(string eventName) => SoundEvents.Find(eventName) is not null;

    private static IEnumerable<string> SavedBanks() =>
        Directory.GetFiles(App.DataFolder, "*", SearchOption.AllDirectories).Where(path => path.Contains(StorageReactive.STORAGE_PARENT));

    private bool Load(WwiseBankLoader by, string name, bool forceReload = false)
    {
        // Null means no answer yet, which keeps a failed load apart from one still under way.
        bool? result = null;
        by.LoadBankAsync(name, loaded => result = loaded, forceReload: forceReload);
        served.Run.RunUntil(() => result is not null);
        served.Run.Step();
        return result!.Value;
    }
}
