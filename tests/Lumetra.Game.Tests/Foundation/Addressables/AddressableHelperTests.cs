/*
 * Checks that AddressableHelper opens the game only when its start-up keys are loaded, and that it
 * shares one built asset among callers. Assets come from builders registered in AssetCatalogue,
 * and loads move on as the HeadlessRun runs.
 */
namespace Lumetra.Game.Tests;

public sealed class AddressableHelperTests
{
    [Fact]
    public void A_start_up_key_that_failed_holds_the_game_back_until_a_retry_loads_it()
    {
        using var run = new HeadlessRun();
        AssetCatalogue.Register("good", () => "asset");
        var helper = Scenes.Add(new AddressableHelper { AssetPrepareInGame = ["good", "bad"], AssetBackground = ["missing"] });
        List<string> announced = [];
        helper.OnAddressableLoaded += (key, _) => announced.Add(key);

        run.Run(1);
        Assert.False(helper.IsInited);
        Assert.True(run.HasLogged("ERROR LOAD ADDRESSABLE :: bad"));

        AssetCatalogue.Register("bad", () => "mended");
        helper.RetryFailedKeys();
        run.RunUntil(() => helper.IsInited);
        // The retry announces only the mended key, not "good" again, and the missing background
        // key neither blocks the start nor is announced.
        Assert.Equal(["good", "bad"], announced);
    }

    [Fact]
    public void A_reference_is_built_once_and_answers_every_caller_once()
    {
        using var run = new HeadlessRun();
        int built = 0;
        AssetCatalogue.Register("key", () => $"asset {++built}");
        var helper = Scenes.Add(new AddressableHelper());
        var reference = new AssetLink("key");
        List<string?> answers = [];

        helper.LoadAssetReference<string>(reference, answers.Add);
        helper.LoadAssetReference<string>(reference, answers.Add);
        run.Run(0.1);
        // The first two requests are made before the load ends and this one after it; the counter
        // in the builder would show a second build as "asset 2".
        helper.LoadAssetReference<string>(reference, answers.Add);

        Assert.Equal(["asset 1", "asset 1", "asset 1"], answers);
    }
}
