/*
 * Checks what the loaders built on AddressableHelper leave on show when an asset arrives, is
 * missing or has no key. The constructor registers one good sprite and adds the helper that serves
 * the loads. Each test then starts its loaders and runs the engine briefly before it looks at the
 * result.
 */
namespace Lumetra.Game.Tests;

public sealed class AddressableLoaderTests : IDisposable
{
    private readonly HeadlessRun run = new();
    private readonly Sprite small = Sprite.Painted(Vector2.One, _ => { });
    private readonly Sprite full = Sprite.Painted(Vector2.One, _ => { });

    /// <summary>
    /// Field initialisers run before this body, so the HeadlessRun exists before the scene is used.
    /// </summary>
    public AddressableLoaderTests()
    {
        AssetCatalogue.Register("full", () => full);
        Scenes.Add(new AddressableHelper());
    }

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData("full", true)]
    [InlineData("missing", false)]
    [InlineData("", false)]
    public void After_a_failed_load_an_image_keeps_its_sprite_and_spinner_but_a_renderer_is_cleared(string key, bool arrives)
    {
        AAUIProgress.Package();
        var (image, renderer) = (new Image(small), new SpriteRenderer(small));
        var node = new Node().With(new Image(small)).With(new AAImageLoader { spriteAssetReference = new(key) }, out var loader)
            .With(new AddressableAutoLowResImage(new(key), image))
            .With(new AddressableAutoLowResSpriteRenderer(new(key), renderer));
        loader.SetUp();
        Scenes.Add(node);
        run.Run(0.2);

        Assert.All([image, loader.me!], shown => Assert.Same(arrives ? full : small, shown.Sprite));
        Assert.Same(arrives ? full : null, renderer.Sprite);
        Assert.Equal(!arrives, loader.iProgress!.Node.Active);
    }

    /// <summary>
    /// Keys are matched with their case, so "Forest" finds no entry. The second "forest" entry
    /// points to a missing asset, so using it would show as "Default". A matched entry that fails
    /// to load gives the default, or null when useDefault is false, and the callback is called once
    /// either way.
    /// </summary>
    [Theory]
    [InlineData("forest", true, "Forest")]
    [InlineData("Forest", true, "Default")]
    [InlineData("broken", true, "Default")]
    [InlineData("broken", false, null)]
    public void A_template_comes_from_the_first_entry_of_its_key_or_else_is_the_default(string key, bool useDefault, string? expected)
    {
        AssetCatalogue.Register("themes/forest", () => new Template("Forest", () => new Node()));
        var loader = new AddressableGameObjectLoader
        {
            defaultAsset = new Template("Default", () => new Node()),
            assetLoader = [new("forest", new("themes/forest")), new("forest", new("missing")), new("broken", new("missing"))],
        };
        List<string?> answers = [];
        loader.LoadAsyncAsset(key, useDefault, template => answers.Add(template?.Name));
        run.Run(0.2);
        Assert.Equal([expected], answers);
    }
}
