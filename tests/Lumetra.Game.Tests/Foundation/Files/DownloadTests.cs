/*
 * Checks how DownloadFileUtil chooses between a cached copy and the server, and how it behaves
 * when either one fails. A test opens a ServedRun, sets up what the server and the cache files
 * hold, and goes through the private Download helper, which drives the engine until the callback
 * has reported. The cache is a pair of files, the content under its name and the version under
 * that name plus "ver". The last test covers pictures loaded by address instead.
 */
namespace Lumetra.Game.Tests;

public sealed class DownloadTests
{
    [Fact]
    public void The_cache_serves_every_version_up_to_its_own()
    {
        using var run = new ServedRun();
        Assert.Equal("first", Download(run, run.Serve("shop.tsv", "first"), version: 258)?.Text);
        // The version is stored as four bytes, lowest first: 258 = 1 × 256 + 2 gives 2, 1, 0, 0.
        Assert.Equal([2, 1, 0, 0], FileUtilities.LoadFile("Shopver"));

        string url = run.Serve("shop.tsv", "second");
        // 7 is not above the stored 258, so the cache answers although the server has changed. The
        // stored version still drops to 7, which is why asking for 8 next goes to the server.
        Assert.Equal("first", Download(run, url, version: 7)?.Text);
        Assert.Equal([7, 0, 0, 0], FileUtilities.LoadFile("Shopver"));
        Assert.Equal("second", Download(run, url, version: 8)?.Text);
    }

    /// <summary>
    /// An empty cache loses even with version 9 on file. A version file of one byte reads as 0, so
    /// asking for 1 downloads, while asking for 0 still takes the cache.
    /// </summary>
    [Theory]
    [InlineData("", new byte[] { 9, 0, 0, 0 }, 1, "served")]
    [InlineData("cached", new byte[] { 9 }, 1, "served")]
    [InlineData("cached", new byte[] { 9 }, 0, "cached")]
    public void An_empty_cache_is_not_used_and_a_broken_version_counts_as_0(string cached, byte[] versionFile, int version, string expected)
    {
        using var run = new ServedRun();
        FileUtilities.SaveTextFile(cached, "Shop");
        FileUtilities.SaveFile(versionFile, "Shopver");
        Assert.Equal(expected, Download(run, run.Serve("shop.tsv", "served"), version)?.Text);
    }

    [Fact]
    public void A_cached_file_that_cannot_be_decoded_is_dropped_for_the_servers()
    {
        using var run = new ServedRun();
        FileUtilities.SaveTextFile("no picture", "Shop");
        // Version 1 equals the version asked for, so the cached text is tried as a picture before
        // the server is.
        FileUtilities.SaveFile([1, 0, 0, 0], "Shopver");

        Assert.Equal(
            2,
            Download(run, run.Serve("a.png", ContentLoaderTests.Picture), 1, type: DownloadFileType.DownloadTexture)?.Texture?.Width);
        Assert.False(FileUtilities.IsFileExist("Shop"));
    }

    [Theory]
    [InlineData(ServerFault.ErrorStatus)]
    [InlineData(ServerFault.CutOff)]
    public void A_download_gives_up_after_its_retries(ServerFault fault)
    {
        using var run = new ServedRun();
        run.Fault = fault;
        Assert.Null(Download(run, ServerLink.Address("shop.tsv"), 1));
        // One first attempt and three retries.
        Assert.Equal(4, run.Requests.Count);
        Assert.False(FileUtilities.IsFileExist("Shop"));
    }

    [Fact]
    public void Each_attempt_at_a_stalled_server_gets_its_time_out()
    {
        using var run = new ServedRun();
        run.Fault = ServerFault.Stalled;
        Assert.Null(Download(run, ServerLink.Address("shop.tsv"), 1));
        // Four attempts share this time, about 5 seconds each; the range also has to hold the
        // extra second that Download runs at its end.
        Assert.InRange(Time.Elapsed, 20, 22);
    }

    [Fact]
    public void Neither_the_address_nor_the_cache_name_reaches_other_files()
    {
        using var run = new ServedRun();
        Assert.Null(Download(run, $"file://{FileUtilities.SaveTextFile("private", "private.txt")}", 1));

        Download(run, run.Serve("a.txt", "x"), 1, cacheName: "../escaped");
        // The content and its version file both land directly in the data folder, since this
        // search does not look into other folders.
        Assert.Equal(2, Directory.GetFiles(App.DataFolder, "*escaped*").Length);
    }

    [Fact]
    public void An_image_shows_the_last_picture_it_was_given_and_sprites_are_shared()
    {
        using var run = new ServedRun();
        string url = run.Serve("a.png", ContentLoaderTests.Picture);
        List<Sprite?> delivered = [];
        SpriteLoadHelper.LoadSprite(url, delivered.Add);
        SpriteLoadHelper.LoadSprite(url, delivered.Add);
        var (shown, recycled) = (new Image(), new Image());
        Scenes.Add(new ImageWebLoader { image = shown, url = url });
        // The second Load comes before the engine runs, so the picture asked for first must not
        // turn up on this image later.
        Scenes.Add(new ImageWebLoader { image = recycled, url = url }).Load(ServerLink.Address("missing.png"));
        run.Engine.Run(0.5);

        Assert.NotNull(shown.Sprite);
        Assert.Equal([shown.Sprite, shown.Sprite], delivered);
        Assert.Null(recycled.Sprite);
    }

    private static DownloadedFile? Download(
        ServedRun run, string url, int version, string cacheName = "Shop", DownloadFileType type = DownloadFileType.DownloadText)
    {
        List<DownloadedFile?> results = [];
        DownloadFileUtil.Instance.OnDownloadFileCheckCacheVersion(type, url, version, cacheName, results.Add);
        run.RunUntil(() => results.Count > 0);
        // Running on for a second lets a repeated callback show itself, which Assert.Single would
        // then reject.
        run.Engine.Run(1);
        return Assert.Single(results);
    }
}
