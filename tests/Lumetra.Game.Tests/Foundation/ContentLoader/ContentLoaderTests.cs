/*
 * Checks where the content loader takes its data from, what copy it leaves in local storage and
 * how loads are shared, joined and ended. Most tests serve a file from a ServedRun and pass a
 * StorageReactive to Load, which starts it and runs the engine until it completes. Copies are
 * planted and looked up under the name the loader derives from the address, so that naming rule
 * ties the tests together.
 */
using Tarnel7.ContentLoader;

namespace Lumetra.Game.Tests;

public sealed class ContentLoaderTests
{
    /// <summary>
    /// The path the loader derives for a.txt with no version in its address, in the default folder.
    /// If that naming changed, the planted copies would no longer be found.
    /// </summary>
    private const string LocalName = "storages/default/a.txt_v0";

    /// <summary>
    /// A real PNG of 2 by 1 pixels, made from 4 bytes a pixel; the width of 2 is used later to
    /// recognise it.
    /// </summary>
    public static byte[] Picture => Texture.FromPixels(2, 1, new byte[8]).EncodePng()!;

    /// <summary>
    /// Normal tries embedded data, then the local copy, then the cloud; CloudPrioritized goes the
    /// other way round. The two cloud-only policies end in an error without the cloud, even if a
    /// copy exists. The last column is the local copy afterwards: CloudOnly leaves the old one,
    /// CloudOnlyAndSave overwrites it, and embedded data is not copied.
    /// </summary>
    [Theory]
    [InlineData("Normal", "Cloud Local Embed", LoadType.Embed, "Local")]
    [InlineData("Normal", "Cloud Local", LoadType.Local, "Local")]
    [InlineData("Normal", "Cloud", LoadType.Cloud, "Cloud")]
    [InlineData("Normal", "", LoadType.Error, null)]
    [InlineData("NeedEmBed", "Cloud Local", LoadType.Local, "Local")]
    [InlineData("CloudPrioritized", "Cloud Local Embed", LoadType.Cloud, "Cloud")]
    [InlineData("CloudPrioritized", "Local Embed", LoadType.Local, "Local")]
    [InlineData("CloudPrioritized", "Embed", LoadType.Embed, null)]
    [InlineData("CloudPrioritized", "", LoadType.Error, null)]
    [InlineData("CloudOnly", "Cloud Local Embed", LoadType.Cloud, "Local")]
    [InlineData("CloudOnly", "Local Embed", LoadType.Error, "Local")]
    [InlineData("CloudOnlyAndSave", "Cloud Local Embed", LoadType.Cloud, "Cloud")]
    [InlineData("CloudOnlyAndSave", "Local Embed", LoadType.Error, "Local")]
    public void Each_policy_takes_the_first_of_its_sources_that_is_there(string policy, string sources, LoadType source, string? copyAfter)
    {
        using var run = new ServedRun();
        string url = run.Serve("a.txt", "Cloud");
        // The file is served first in any case, so the address is valid and only the server is out
        // of reach.
        if (!sources.Contains("Cloud")) run.Fault = ServerFault.Stopped;
        if (sources.Contains("Local")) FileHelper.SaveData2Storage(LocalName, "Local"u8.ToArray());
        if (sources.Contains("Embed")) Resources.Register(LocalName, () => "Embed"u8.ToArray());

        // Attributes take only constants, so a policy is given by the name of its static field on
        // StorageOption and looked up here.
        var load = Load(run, new BytesStorageReactive(), url, (StorageOption)typeof(StorageOption).GetField(policy)!.GetValue(null)!);

        // Each source holds its own name as its content, so the text proves that the data came
        // from the source reported.
        Assert.Equal((source, source == LoadType.Error ? null : source.ToString()), (load.ReceiveData.loadType, load.text));
        Assert.Equal(copyAfter, FileUtilities.LoadTextFile(LocalName)?.Single());
    }

    [Theory]
    [InlineData(ServerFault.ErrorStatus)]
    [InlineData(ServerFault.CutOff)]
    [InlineData(ServerFault.Stalled)]
    [InlineData(ServerFault.Garbage)]
    public void A_bad_reply_ends_in_an_error_and_leaves_no_copy(ServerFault fault)
    {
        using var run = new ServedRun();
        run.Fault = fault;
        Assert.Equal(LoadType.Error, Load(run, new TextureStorageReactive(), ServerLink.Address("a.png")).ReceiveData.loadType);
        Assert.Equal(LoadType.Error, Load(run, new MediaStorageReactive(MediaType.MP3), ServerLink.Address("a.mp3")).ReceiveData.loadType);
        // Not even the folder may be there, so no part of a bad reply was written.
        Assert.False(FileHelper.ExistsDiretory("storages"));
    }

    [Fact]
    public void A_damaged_copy_of_a_picture_is_replaced_from_the_cloud()
    {
        using var run = new ServedRun();
        FileHelper.SaveData2Storage("storages/default/a.png_v0", [1, 2, 3]);
        string url = run.Serve("a.png", Picture);

        Assert.Equal(LoadType.Cloud, Load(run, new TextureStorageReactive(), url).ReceiveData.loadType);
        var second = Load(run, new TextureStorageReactive(), url);
        // The second load being local, with the right width, shows that the cloud's picture was
        // saved over the three damaged bytes.
        Assert.Equal((LoadType.Local, 2), (second.ReceiveData.loadType, second.texture2D!.Width));
    }

    [Fact]
    public void An_address_that_is_not_on_the_web_is_an_error_at_once()
    {
        using var run = new ServedRun();
        string file = FileUtilities.SaveTextFile("private", "private.txt")!;
        foreach (string? url in new[] { null, " ", "private.txt", file, $"file://{file}" })
        {
            var load = new BytesStorageReactive();
            LoadType? ending = null;
            load.OnCompletedLoadData += done => ending = done.ReceiveData.loadType;
            load.OnStartLoadData(Scenes.Add(new Owner()), url, 5, StorageOption.Normal);
            // The engine has not run since the start, so the error must be raised inside
            // OnStartLoadData. The file exists on the device, yet neither its path nor its file
            // address is accepted.
            Assert.Equal(LoadType.Error, ending);
        }
    }

    /// <summary>
    /// The name is decoded, loses its brackets and gets the number from v. The version is 0 when v
    /// is missing, given twice, in capitals or not a plain number. A decoded slash leaves only the
    /// last part, "up"; a decoded backslash is dropped, which leaves the dots in "....up".
    /// </summary>
    [Theory]
    [InlineData("tables/My%20Song(1).json?v=12&lang=en", "My Song1.json_v12")]
    [InlineData("a.tsv?x;v=-3", "a.tsv_v-3")]
    [InlineData("a.tsv?v=7&v=8", "a.tsv_v0")]
    [InlineData("a.tsv?V=7", "a.tsv_v0")]
    [InlineData("a.tsv?v=%207&=", "a.tsv_v0")]
    [InlineData("..%2F..%2Fup", "up_v0")]
    [InlineData("..%5C..%5Cup", "....up_v0")]
    public void A_copy_is_named_after_the_file_and_its_version(string path, string name) => Assert.Equal(
        $"storages/configs/{name}",
        new BytesStorageReactive("configs").PrefixStorage(StorageReactive.GetStorageData($"https://example.test/{path}").Name));

    [Fact]
    public void A_cached_load_completes_again_for_the_next_caller_until_it_expires()
    {
        using var run = new ServedRun();
        StorageReactive.StartSweeping();
        var load = new BytesStorageReactive();
        StorageReactive.AddToCache("bank", load, 5);
        Load(run, load, run.Serve("a.txt", "x"));

        int completions = 0;
        // The load has already completed, so this listener is called only because taking it from
        // the cache makes it complete again.
        StorageReactive.TryGetFromCache<BytesStorageReactive>("bank")!.OnCompletedLoadData += _ => completions++;
        run.Engine.Run(1);
        Assert.Equal(1, completions);
        Assert.Null(StorageReactive.TryGetFromCache<TextureStorageReactive>("bank"));

        // Seven seconds have now passed, more than the lifetime of 5 given to AddToCache.
        run.Engine.Run(6);
        Assert.Null(StorageReactive.TryGetFromCache<BytesStorageReactive>("bank"));
    }

    [Fact]
    public void A_load_that_fails_or_loses_its_owner_leaves_the_cache()
    {
        using var run = new ServedRun();
        var (failed, orphan) = (new BytesStorageReactive(), new BytesStorageReactive());

        // A caller that tries again as it hears of the failure must not be handed the failed load, which never completes again.
        // It listens before the load is shared, as the bank loader does.
        BytesStorageReactive? sharedOnFailure = failed;
        failed.OnCompletedLoadData += _ => sharedOnFailure = StorageReactive.TryGetFromCache<BytesStorageReactive>("failed");
        StorageReactive.AddToCache("failed", failed, 60);
        StorageReactive.AddToCache("orphan", orphan, 60);
        Load(run, failed, ServerLink.Address("missing"));
        var owner = Scenes.Add(new Owner());
        orphan.OnStartLoadData(owner, run.Serve("a.txt", "x"), 5, StorageOption.Normal);
        // The owner goes before the engine runs again, so the load is still under way when it is
        // orphaned.
        owner.Node.DestroyNow();

        Assert.Null(sharedOnFailure);
        Assert.Null(StorageReactive.TryGetFromCache<BytesStorageReactive>("failed"));
        Assert.Null(StorageReactive.TryGetFromCache<BytesStorageReactive>("orphan"));
    }

    [Fact]
    public void A_joint_load_ends_with_its_last_part_and_knows_whether_all_succeeded()
    {
        using var run = new ServedRun();
        var (chart, audio) = (new BytesStorageReactive(), new BytesStorageReactive());
        List<bool> endings = [];
        float progress = 0;
        ObservableReactive.WhenAll(chart, audio).SubscribeOneData((all, _) => endings.Add(all))
            .SubscribeOneProgress(value => progress = value);

        // An empty address fails at once, but the joint load must wait for the audio before it
        // ends.
        Load(run, chart, "");
        Assert.Empty(endings);
        Load(run, audio, run.Serve("a.txt", "x"));
        Assert.Equal([false], endings);
        // The failed part counts 0 and the finished one 1, so their mean is a half.
        Assert.Equal(0.5f, progress);
    }

    [Fact]
    public void A_saved_object_comes_back_only_as_its_own_type()
    {
        using var run = new ServedRun();
        FileHelper.SaveObjectToLocal(new List<int> { 1, 2 }, "objects/list");
        Assert.Equal([1, 2], FileHelper.LoadObjectFromLocal<List<int>>("objects/list"));
        // The stored numbers would fit a long, but the type asked for must be the one that was
        // saved.
        Assert.Null(FileHelper.LoadObjectFromLocal<List<long>>("objects/list"));
        Assert.Null(FileHelper.LoadObjectFromLocal<List<int>>("objects/missing"));
    }

    private static T Load<T>(ServedRun run, T load, string url, StorageOption? option = null) where T : StorageReactive
    {
        bool isDone = false;
        // Subscribed before the start, because a bad address completes the load inside
        // OnStartLoadData.
        load.OnCompletedLoadData += _ => isDone = true;
        load.OnStartLoadData(Scenes.Add(new Owner()), url, 5, option ?? StorageOption.Normal);
        run.RunUntil(() => isDone);
        return load;
    }

    private sealed class Owner : Component;
}
