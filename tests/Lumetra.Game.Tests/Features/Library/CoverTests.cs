/*
 * Checks how song covers and avatars are named, fetched, cached and replaced by a default. A local
 * GameServer serves one red picture and counts the requests for covers, while a HeadlessRun
 * pointed at its address loads them into a single image. Loading goes on while the run is stepped,
 * so the tests run it for a while or until the image shows what they expect.
 */
using Lumetra.Catalogue;
using Lumetra.Server;

namespace Lumetra.Game.Tests;

public sealed class CoverTests : IDisposable
{
    private readonly GameServer server;
    private readonly HeadlessRun run;
    private readonly Image image;
    private int downloads;

    public CoverTests()
    {
        // The server has to be up before the run starts, because its address goes into the run's
        // settings.
        var deployment = new Deployment();
        // Two pixels wide, so a width of 2 tells this picture from others.
        deployment.Add("covers/red.png", () => Texture.FromPixels(2, 1, [255, 0, 0, 255, 255, 0, 0, 255]).EncodePng()!);
        server = GameServer.Start(new ServerOptions
        {
            Deployment = deployment,
            Intercept = (context, next) =>
            {
                // Requests may be handled on several threads at once. One for a missing cover
                // counts too, since it is counted before it is answered.
                if (context.Request.Path.StartsWithSegments("/covers")) Interlocked.Increment(ref downloads);
                return next(context);
            },
        });
        run = new HeadlessRun(options => options with { Settings = new Dictionary<string, string> { ["server"] = server.Address } });
        LumetraGame.Install();
        image = Scenes.Add(new Image());
    }

    private static UIArtistCoverLoading Loader => UIArtistCoverLoading.Instance;

    public void Dispose()
    {
        // The run goes first, so that it is not left loading from a server that is gone.
        run.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// A file loses its folder and extension. A name after "Original by" is trimmed but keeps its
    /// spaces when it comes from the cover, and loses them when it comes from the singer.
    /// </summary>
    [Theory]
    [InlineData("art/Blue Hour.png", "Anyone", "Blue Hour")]
    [InlineData("Original by The Owls ", "Anyone", "The Owls")]
    [InlineData("", "Original by The Owls", "TheOwls")]
    public void A_cover_is_named_after_its_file_or_else_its_singer(string cover, string singer, string name) =>
        Assert.Equal(name, CoverName.Of(new SongDataData { songCover = cover, singer = singer }));

    [Fact]
    public void A_cover_deep_in_a_long_table_is_fetched_once_when_it_is_first_shown()
    {
        var red = new SongDataData { songCover = "red.png" };
        // The red cover stands last, behind 500 that the server does not have. At most 100
        // requests may go out ahead of need, so it is still unfetched when it is shown.
        ResourceControl.Instance.AddCoversOf([.. Enumerable.Range(0, 500).Select(i => new SongDataData { songCover = $"{i}.png" }), red]);
        run.Run(1);
        Assert.InRange(downloads, 1, 100);
        downloads = 0;

        image.ShowCover(red);
        image.ShowCover(red);
        run.Run(0.5);

        Assert.Equal((2, 1), (image.Texture?.Width, downloads));
    }

    [Fact]
    public void An_unknown_cover_is_the_default_one_or_else_transparent()
    {
        Loader.LoadCoverImage(image, new SongDataData { songCover = "none" }, useDefaultCover: false);
        Assert.Equal(0, image.Color.A);
        Loader.LoadCoverImage(image, new SongDataData { songCover = "none" }, useDefaultCover: true);
        // The image was made transparent just before, so its colour has to return to white along
        // with the sprite.
        Assert.Equal((ResourceControl.Instance.defaultCover, Color.White), (image.Sprite, image.Color));
    }

    [Fact]
    public void An_avatar_is_kept_in_the_data_folder_and_fetched_again_only_if_that_file_is_damaged()
    {
        // The query does not change which picture is served, but its slashes and dots must not
        // steer where the file is stored.
        var song = new SongDataData { artistAvatar = $@"{server.Address}/covers/red.png?\..\..\x" };
        Show();
        Show();
        Assert.Equal(1, downloads);

        // The stored name has ! for the colon and @ for each slash, and ends in the 7 passed as
        // the song's number. GetFiles looks in the data folder itself and not below it.
        File.WriteAllText(Assert.Single(Directory.GetFiles(App.DataFolder, "http!@@*7")), "damaged");
        Show();
        Assert.Equal(2, downloads);

        void Show()
        {
            // Clears the last picture, or the wait below would be over before anything was loaded.
            image.Sprite = null;
            Loader.SetSongImage(image, song, 7, SongImageKind.Avatar);
            run.RunUntil(() => image.Texture is { Width: 2 });
        }
    }

    [Theory]
    [InlineData("no address")]
    [InlineData("file:///etc/hostname")]
    public void An_avatar_that_cannot_be_fetched_gives_way_to_the_default_cover(string address)
    {
        Loader.SetSongImage(image, new SongDataData { artistAvatar = address }, 7, SongImageKind.Avatar);
        run.RunUntil(() => image.Sprite == ResourceControl.Instance.defaultCover);
    }

    [Fact]
    public void Every_song_of_the_catalogue_gets_a_palette_of_its_own_hue()
    {
        var songs = new SongDataCollection().LoadDataFromText(Deployment.BuiltIn.ReadText("tables/songs.tsv")!);
        ResourceControl.Instance.AddCoversOf(songs);

        Assert.All(songs, song =>
        {
            Assert.True(Color.TryParseHtml(song.hexColorBG, out var given));
            float apart = MathF.Abs(ResourceControl.GetColorByName(song.songCover)!.colors[0].ToHsv().Hue - given.ToHsv().Hue);
            // Hue is a circle from 0 to 1, so the shorter way round counts: 0.98 and 0.02 are 0.96
            // apart one way but 0.04 the other, which is 14.4 degrees.
            Assert.InRange(MathF.Min(apart, 1 - apart) * 360, 0, 25);
        });
    }
}
