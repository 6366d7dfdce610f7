/*
 * Exercises the demo screens for settings, loading and song categories, the demo board with its
 * panels, and the star group. Simple components are built by hand and, where they need a scene,
 * added through Placed under a HeadlessRun. Tests that depend on navigation or taps run in the
 * whole game through Driver.Play, and wait for start-up before they open anything.
 */
namespace Lumetra.Game.Tests;

public sealed class DemoScreenTests
{
    [Fact]
    public void The_settings_demo_takes_its_values_quietly_and_lets_go_of_its_listeners_when_hidden()
    {
        using var run = new HeadlessRun();
        // Both toggles start opposite to the values that Show sets, so a listener called during
        // Show would be heard.
        var screen = Placed(new UISettingsDemo { sensitivity = new Slider(), music = new Toggle(false), sound = new Toggle(true) });
        var heard = new List<string>();
        screen.Show((Action<float>)(value => heard.Add($"sensitivity {value}")), (Action<bool>)(on => heard.Add($"music {on}")),
            (Action<bool>)(on => heard.Add($"sound {on}")), true, false, 0.25f);
        Assert.Equal((true, false, 0.25f), (screen.music!.IsOn, screen.sound!.IsOn, screen.sensitivity!.Value));
        Assert.Empty(heard);

        screen.music.IsOn = false;
        Assert.Equal(["music False"], heard);
        screen.Hide();
        screen.sound.IsOn = true;
        screen.sensitivity.Value = 1;
        // The list still holds only the entry from before Hide, so the two changes after it
        // reached no listener.
        Assert.Single(heard);
    }

    [Fact]
    public void The_loading_demo_counts_up_to_95_and_waits_there_within_its_time_out()
    {
        using var run = new HeadlessRun();
        var label = new Label("", 16);
        Scenes.Add(new Node("Progress").With(label));
        var screen = Placed(new UILoadingDemo { progressText = label });
        screen.Show(new UILoadingDemo.LoadingData { timeout = 100 });
        // The run ends far within the time-out of 100, so the progress must be resting just past
        // 95 and the loading data must still be there.
        run.Run(3);
        Assert.Equal("Loading 96%", screen.progressText!.Text);
        Assert.InRange(screen.LoadingProgress, 95, 96.3f);
        Assert.NotNull(screen.loadingData);
    }

    [Fact]
    public void The_category_demo_has_one_filter_on_at_a_time_and_all_brings_every_song_back() => Driver.Play(Profiles.PastTutorial, game =>
    {
        game.WaitForStartUp();
        var songs = ConfigManager.Songs!.Take(3).ToList();
        // ToList copies the list but not its songs, so the second is cloned through JSON before it
        // is marked new; otherwise the catalogue's own song would change. The other two must not
        // be new, or the filter would show them as well.
        songs[1] = Json.Read<SongDataData>(Json.Write(songs[1]))!;
        songs[1].isNew = true;
        game.Open(DemoNames.UICategoryDemo, songs);
        var screen = game.WaitFor<UICategoryDemo>(DemoNames.UICategoryDemo);

        game.Tap("New");
        Assert.Equal([songs[1]], screen.shownSongs);
        game.Tap("All");
        Assert.Equal(songs, screen.shownSongs);
        var lit = screen.Node.GetAllInChildren<Toggle>().Where(toggle => toggle.IsOn).Select(toggle => toggle.Node.Name);
        Assert.Equal(["All"], lit);
    });

    [Fact]
    public void The_loading_demo_fades_its_backdrop_in_and_past_its_time_out_falls_back_with_the_error_code() =>
        Driver.Play(Profiles.PastTutorial, game =>
        {
            game.WaitForStartUp();
            game.Open(DemoNames.UILoadingDemo, new UILoadingDemo.LoadingData { timeout = 1, fallbackGUI = GUIName.GUI_UISettings });
            var screen = game.WaitFor<UILoadingDemo>(DemoNames.UILoadingDemo);
            screen.SetLoadingState(1234);
            // The fade is checked at 0.7, before the time-out of 1 closes the screen.
            game.Wait(0.7);
            Assert.Equal(1, screen.background!.Color.A * screen.background.Alpha, 0.01f);

            // On time-out the fallback screen opens and an error dialog comes with it, showing the
            // number last given to SetLoadingState.
            game.WaitFor<GUIBase>(GUIName.GUI_UISettings, timeout: 2);
            game.WaitFor<GUIBase>(GUIName.GUI_UIDialogPopup, timeout: 1);
            Assert.True(game.Sees("Failed to loading, please try again!") && game.Sees("Error code : 1234"));
            Assert.False(GUIManager.instance.IsShowed(DemoNames.UILoadingDemo));
            Assert.Null(screen.loadingData);
        });

    [Fact]
    public void Back_on_a_panel_of_the_demo_scene_closes_that_panel_and_leaves_the_board() => Driver.Play(Profiles.PastTutorial, game =>
    {
        game.WaitForStartUp();
        var board = Scenes.Add(UIDemoSceme.Build(out var scene).With(new Canvas(SortingOrder.Toast)));
        game.Wait(0.2);
        // The second panel is opened from the same board, which shows that the first BACK left it
        // usable.
        foreach (var (button, panel) in new[] { ("PURCHASES", scene.IapDemo!), ("ANALYTICS", scene.analyticsDemo!) })
        {
            game.Tap(button);
            Assert.True(panel.Active);
            game.Tap("BACK");
            Assert.False(panel.Active);
            Assert.True(board.Active);
        }
    });

    [Fact]
    public void Lit_stars_are_the_first_ones()
    {
        var stars = new StarGroupDemo { listStar = [new Node(), new Node(), new Node()] };
        stars.SetupStarActive(2);
        Assert.Equal([true, true, false], stars.listStar.Select(star => star.Active));
    }

    /// <summary>
    /// Adds the component to the scene on a node named after its type and returns the same
    /// instance, so a test can keep working on it.
    /// </summary>
    private static T Placed<T>(T component) where T : Component
    {
        Scenes.Add(new Node(typeof(T).Name).With(component));
        return component;
    }
}
