/*
 * Photographs the tools for developers and testers: the cheat screens, the debug panels, the
 * diagnostics over a song, the A/B editor and the demo screens. Some tours reach a tool as a
 * tester would, through a passcode or a combination of taps; others build or open it from code.
 * Settings in the attribute share their constants with the steps that type them, so both sides
 * change together. Pieces laid over the game by hand are removed when later pictures in the same
 * tour need a clear view.
 */
namespace Lumetra.Tools;

internal static class DevToolTours
{
    [Tour(nameof(Profiles.PastTutorial), Setting = $"gmPassword={DevToolSteps.Passcode}")]
    private static void DeveloperScreen(Driver game)
    {
        game.OpenCheat();
        game.Snap("UICheat-passcode");
        game.Tap("Copy");
        game.EnterPasscode(DevToolSteps.Passcode);
        // The panel is ready once one of its own switches can be tapped, which is a surer sign
        // than a fixed wait after the passcode.
        game.WaitUntil(() => game.CanTap("Auto-play"));
        game.Snap("UICheat-panel");
        game.ScrollTo("Clear data and show log");
        game.Snap("UICheat-panel-actions");
        game.Tap("Show log viewer");
        game.Snap("LogViewer");
    }

    [Tour(nameof(Profiles.PastTutorial))]
    private static void LegacyMenu(Driver game)
    {
        game.WaitForStartUp();
        GMTool.Show();
        game.Snap("GMTool-menu");
        game.Tap("DEVELOPER PANEL");
        game.Snap("GMTool-panel");
    }

    [Tour(nameof(Profiles.PastTutorial), Setting = $"{ComboToShowGMTool.CombinationSetting}={DevToolSteps.Combination}")]
    private static void SecondPanel(Driver game)
    {
        game.OpenSettings();
        // The combination is tapped within the settings screen. The handle is photographed only
        // after that screen has gone, so it is seen over the game.
        game.TapCombination();
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UISettings);
        game.Snap("EditorGMTool-handle");
        game.Tap("GM");
        game.Snap("EditorGMTool");
        // The command is given letters where it asks for a song id, to show how it answers input
        // that is not a number.
        game.RunCommand("4. Unlock SongID", "abc");
        game.Snap("EditorGMTool-command");
        game.ScrollTo("Disable Gameplay Input");
        game.Snap("EditorGMTool-switches");
    }

    /// <summary>Nothing in the game opens this screen, so only the gallery shows it.</summary>
    [Tour(nameof(Profiles.PastTutorial))]
    private static void CheatOverSong(Driver game)
    {
        game.WaitForStartUp();
        game.Open(GUIName.GUI_UICheatGameplay);
        game.Snap("UICheatGameplay");
    }

    /// <summary>The season tools under their developer switch, over the track they steer.</summary>
    [Tour(nameof(Profiles.MidGame))]
    private static void SeasonTools(Driver game)
    {
        game.SettleAtHome();
        // Config is read on the next line without a null check, so it has to be loaded first.
        DevTool.LoadConfig();
        DevTool.Config!.isUseTourPassDebug = true;
        // These names are registered as overlapping other content by intent, before the screen
        // with the overlays opens.
        game.OverlaidOnPurpose.UnionWith(["TourPassDebug", "TourPassUIDebug"]);
        // The season is bound to this game before its level is set, and both come before the
        // screen opens and reads them.
        TrackSeason.Bind(game);
        TrackSeason.SetLevel(4, 2);
        game.Open(GUIName.GUI_UITourPass, new UITourPass.Data());
        game.Snap("TourPassUIDebug", settle: 1.5);
        // One field gets a letter and the other a large number, to show how the tool takes typing
        // it may not expect.
        game.ReplaceText("Points", "x");
        game.ReplaceText("Level", "99");
        game.Snap("TourPassUIDebug-typed", settle: 0.5);
    }

    /// <summary>The frame-rate card and fast forward over a song, with the timing monitor and the floating rate.</summary>
    [Tour(nameof(Profiles.PastTutorial), Setting = $"{ComboToShowGMTool.CombinationSetting}={DevToolSteps.Combination}")]
    private static void Diagnostics(Driver game)
    {
        // The testers' overlays lie over the song on purpose.
        game.OverlaidOnPurpose.UnionWith(["FPS counter", "HUDFPS", "Timing monitor", "Fast forward"]);
        // The second panel has to be switched on before its commands can be used, and the choices
        // are made before the song starts so that the overlays are there from its beginning.
        game.SwitchOnSecondPanel();
        game.UseSecondPanel("ShowFPS");
        game.UseSecondPanel("Show Fast Forward");
        DevTool.Config!.showDebugCompareTime = true;
        game.StartSongFromCode(Songs.Short);
        game.StartSong();
        Scenes.Add(new Node("Floating rate").Fill().With(new Canvas(SortingOrder.Toast)).With(new HUDFPS { render = true }));
        game.Wait(4);
        game.Snap("Diagnostics-over-song", settle: 0.5);
    }

    /// <summary>Nothing in the game hands the A/B editor its tests, so only the gallery opens it, with the tests served.</summary>
    [Tour(nameof(Profiles.PastTutorial))]
    private static void ABTestEditor(Driver game)
    {
        game.WaitForStartUp();
        var tests = Dravik.ABTest.ABTestManagerBase.Instance.GetListAllABTest();
        // Tests that are already present are used as they are. Otherwise two are made up: one with
        // three options whose shares of 50, 30 and 20 add up to 100, and one with a long name and
        // a single option at 100.
        if (tests.Count == 0)
        {
            tests =
            [
                new() { abName = "home_layout", listOptName = ["carousel", "list", "grid"], listOptData = ["0", "1", "2"], percentOps = [50, 30, 20], focusOpIdx = 1, state = "RUN" },
                new() { abName = "case_price_with_a_long_name", listOptName = ["cheap"], listOptData = ["100"], percentOps = [100], state = "PAUSED" },
            ];
        }

        var editor = GMTool.Instance!.abTest!;
        // The editor's node is switched on and given a moment before Init fills it.
        editor.Node.Active = true;
        game.Wait(0.2);
        editor.Init(tests[0], tests);
        game.Snap("GM_ABTest", settle: 0.5);
        // Moves to the last test: index 1 with the two made-up tests, or the same test again if
        // there is only one.
        editor.OnAbChange(tests.Count - 1);
        editor.OnListPercent_Click();
        game.Snap("GM_ABTest-percent", settle: 0.5);
    }

    /// <summary>The test panels and scripts that developers drop into a scene, over a running game.</summary>
    [Tour(nameof(Profiles.PastTutorial))]
    private static void TestScripts(Driver game)
    {
        game.WaitForStartUp();
        // The first song supplies both the chart and the audio for the scripts below, so the song
        // list must be loaded and not empty.
        var song = ConfigManager.Songs![0]!;
        var mover = new Node("Thrown").At(0, 0, 0);
        Scenes.Add(Kit.Page(
                Kit.Column(16, AnalyticsManagerDemo.Build(), IAPManagerDemo.Build()).Band(40, sideMargin: Kit.Margin),
                new Node("Scripts").With(new Sample { chartUrl = song.linkMidi, audioUrl = song.linkMP3 })
                    .With(new ExampleParser { midAsset = Resources.LoadBytes(song.linkMidi) }).With(new MicInput()),
                mover.With(new Test { target = new Node("Target").At(10, 0, 0) }))
            .With(new Canvas(SortingOrder.Toast)));
        game.Tap("ALL PARAMS");
        game.Snap("TestScripts", settle: 1);
        game.Tap("BUY 1");
        game.Snap("TestScripts-buying", settle: 1);
    }

    /// <summary>The screen framework's demo screens and their scene's board, which nothing in the game opens.</summary>
    [Tour(nameof(Profiles.PastTutorial))]
    private static void DemoScreens(Driver game)
    {
        game.WaitForStartUp();
        var board = Scenes.Add(UIDemoSceme.Build(out _).With(new Canvas(SortingOrder.Toast)));
        game.Snap("UIDemoSceme", settle: 0.5);
        game.Tap("PURCHASES");
        game.Snap("UIDemoSceme-purchases", settle: 0.5);
        // Removed at once, because the board sits on the toast layer and would cover the demo
        // screens that follow.
        board.DestroyNow();

        var songs = ConfigManager.Songs!.Take(8).ToList();
        game.Open(DemoNames.UICategoryDemo, songs);
        game.Snap("UICategoryDemo", settle: 1);
        game.Tap("New");
        game.Snap("UICategoryDemo-new", settle: 0.5);
        Close(DemoNames.UICategoryDemo);

        game.Open(DemoNames.UICreditStandardDemo);
        game.Snap("UICreditStandardDemo", settle: 3);
        Close(DemoNames.UICreditStandardDemo);

        // The timeout of 30 is far longer than the 0.6 the picture waits, so the screen is still
        // up when Close hides it.
        game.Open(DemoNames.UILoadingDemo, new UILoadingDemo.LoadingData { timeout = 30 });
        game.Snap("UILoadingDemo", settle: 0.6);
        Close(DemoNames.UILoadingDemo);

        game.Open(DemoNames.UISettingsDemo, null, null, null, true, false, 0.4f);
        game.Snap("UISettingsDemo", settle: 0.5);
        Close(DemoNames.UISettingsDemo);

        // These three need no data and no steps of their own, so the screen's name also serves as
        // the picture's name.
        foreach (string name in (string[])[DemoNames.UIIAPDemo, DemoNames.UIMainMenuDemo, DemoNames.UIResultDemo])
        {
            game.Open(name);
            game.Snap(name, settle: 0.5);
            Close(name);
        }

        // Looks the screen up by its base type, so one helper fits every demo screen. A screen
        // that is not found is passed over.
        static void Close(string name) => GUIManager.instance.GetGUI<GUIBase>(name)?.Hide();
    }
}
