namespace Lumetra.Game.Tests;

/// <summary>
/// The advert and store services called from code, as the game's screens call them, after the game restarted itself from
/// code; the store is given a catalogue of one pack for the test.
/// </summary>
public sealed class RestartServicesTests
{
    /// <summary>
    /// A restart in the middle of a song, as another device's sign-in or a lost connection brings, leaves no song beneath
    /// the home that it opens: none plays on, and a save at home is made.
    /// </summary>
    [Fact]
    public void A_restart_during_a_song_opens_home_without_the_song() =>
        Driver.Play(Profiles.OnHome(Profiles.MidGame, Songs.Short), game =>
        {
            game.LoadSong(Songs.Short);
            game.StartSong();
            game.Wait(2);
            game.Press(Key.Escape);
            game.WaitFor(GUIName.GUI_UIPause);

            GSystem.instance.RestartAplication(resignin: true);
            game.WaitUntil(() => !GSystem.instance.IsStarted, what: "the restart to begin");
            game.WaitForStartUp();
            game.WaitFor(GUIName.GUI_UIHome);
            game.Wait(1);

            int saves = 0;
            GSystem.instance.OnLocalSaveUserData += _ => saves++;
            GSystem.instance.SaveUserData();
            Assert.Null(GameManager.Instance.OrNull());
            Assert.Equal(1, saves);
        });

    /// <summary>A press of home's play button in the moment a restart begins, while home is still in view, starts no song.</summary>
    [Fact]
    public void A_play_pressed_as_a_restart_begins_starts_no_song() =>
        Driver.Play(Profiles.OnHome(Profiles.MidGame, Songs.Short), game =>
        {
            game.SettleAtHome();
            GSystem.instance.RestartAplication(resignin: true);
            UIHome.Instance!.OnPlayButtonClicked();
            game.WaitUntil(() => !GSystem.instance.IsStarted, what: "the restart to begin");
            game.WaitForStartUp();
            game.Wait(2);

            Assert.Null(GameManager.Instance.OrNull());
        });

    /// <summary>
    /// A restart that comes while a song is still on its way in, its loading screen up over home, brings back home
    /// without the song: the song's scene does not load beneath it a moment later.
    /// </summary>
    [Fact]
    public void A_restart_while_a_song_loads_opens_home_without_the_song() =>
        Driver.Play(Profiles.OnHome(Profiles.MidGame, Songs.Short), game =>
        {
            game.SettleAtHome();
            UIHome.Instance!.OnPlayButtonClicked();
            game.Wait(0.5);
            Assert.NotEqual(GamePlayConstant.GAMEPLAY_NAME, Scenes.ActiveName);

            GSystem.instance.RestartAplication(resignin: true);
            game.WaitUntil(() => !GSystem.instance.IsStarted, what: "the restart to begin");
            game.WaitForStartUp();
            game.WaitFor(GUIName.GUI_UIHome);
            game.Wait(3);

            Assert.NotEqual(GamePlayConstant.GAMEPLAY_NAME, Scenes.ActiveName);
            Assert.Null(GameManager.Instance.OrNull());
        });

    [Fact]
    public void After_a_restart_an_advert_still_pauses_the_game_and_rewards_once_and_a_cancelled_purchase_grants_nothing() =>
        Driver.Play(Profiles.PastTutorial, game =>
        {
            game.WaitForStartUp();
            int restarts = 0;
            GSystem.instance.OnAplicationRestart += () => restarts++;
            GSystem.instance.RestartAplication(resignin: true);
            game.WaitForStartUp();
            Assert.Equal((1, 1), (restarts, GSystem.instance.userData.gameOpenCount));

            int rewards = 0;
            AdsHelper.Instance.ShowRewardVideo(onWatched: () => rewards++);
            game.Wait(1);
            double pausedAt = Time.Elapsed;
            game.Wait(4.5);
            Assert.Equal((pausedAt, true), (Time.Elapsed, Mixer.SourcesPaused));
            game.Tap("COLLECT REWARD");
            game.Wait(2);
            Assert.Equal((1, 1f, false), (rewards, Time.Scale, Mixer.SourcesPaused));

            const string Product = "test.pack";
            List<bool> answers = [];
            int gems = GSystem.instance.userData.curDiamond;
            GameDatabaseService.Instance.ShopDataAsset =
                new ShopDataAsset { packs = [new() { id = "gem1", androidId = Product, diamond = 50 }] };
            IAPService.Instance.Init([Product], null, null, null);
            game.Wait(1);
            IAPService.Instance.BuyItemWithProductID(Product, answers.Add);
            game.Tap("CANCEL");
            game.Wait(1);
            Assert.Equal([false], answers);
            Assert.Equal(gems, GSystem.instance.userData.curDiamond);
        });
}
