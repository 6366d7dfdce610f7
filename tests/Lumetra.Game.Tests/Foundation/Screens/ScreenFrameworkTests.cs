/*
 * Drives GUIManager through showing, hiding, building ahead and destroying screens, and checks the
 * stock popups on top of it. Define registers a handler with a template, and the screens made from
 * it write their calls into the shared heard list, so order and count can both be compared. Driver
 * supplies the user's side: taps, the back key and the passing of time. Since closing and
 * preparing take several frames, many results depend on how long a test waits.
 */
namespace Lumetra.Game.Tests;

public sealed class ScreenFrameworkTests : IDisposable
{
    private readonly Driver game = Driver.Bare();
    private readonly List<string> heard = [];

    private static GUIManager Screens => GUIManager.instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void One_press_of_the_back_key_closes_only_the_top_screens()
    {
        // The two screens of order 20 close together on one press. The second press closes
        // "Under", and the third leaves the screen of negative order open.
        foreach (var (name, order) in new[] { ("Top", 20), ("Tied", 20), ("Under", 10), ("Negative", -1) })
        {
            Define(name, order);
            Screens.ShowGUI(name);
        }

        game.Back();
        Assert.Equal("Under, Negative, ", Screens.GetShownGUINames());
        game.Back();
        game.Back();
        Assert.Equal("Negative, ", Screens.GetShownGUINames());
    }

    [Fact]
    public void A_back_key_that_a_button_has_taken_does_not_close_the_screen_too()
    {
        var handler = Define("A");
        Screens.ShowGUI("A");
        var list = new Node().Sized(100).With(new Shape(Color.White));
        // The button takes Escape as its shortcut and destroys the list, so the first press is
        // used up there and the second reaches the screen.
        handler.guiObject!.With(list.With(new Button(list.Destroy) { Shortcut = Key.Escape }));
        game.Wait(0.1);

        game.Back();
        Assert.Equal((false, true), (list.IsAlive(), game.Shows("A")));
        game.Back();
        Assert.False(game.Shows("A"));
    }

    [Fact]
    public void A_screen_hears_one_show_and_one_hide_whoever_asks()
    {
        Define("A");
        Screens.ShowGUI("A");
        Screens.ShowGUI("A");
        Screens.HideGUI("A");
        Screens.HideGUI("A");
        Screens.ShowGUI("A");
        game.Back();
        // The screen is already hidden by the back key here, so destroying it must not add another
        // "hide".
        Screens.DestroyAllGUI();

        Assert.Equal(["show", "hide", "show", "hide"], heard);
    }

    [Theory]
    [InlineData(false, GUIStatus.Invalid)]
    [InlineData(true, GUIStatus.Showed)]
    public void A_hidden_screen_is_destroyed_unless_it_is_shown_again(bool showsAgain, GUIStatus expected)
    {
        var handler = Define("A");
        // Destruction follows some time after the hide. Showing the screen again before the wait
        // has to call it off and keep the same instance, not build a new one.
        handler.hideAction = GUIHideAction.Destroy;
        Screens.ShowGUI("A");
        var instance = handler.guiObject;
        Screens.HideGUI("A");
        if (showsAgain) Screens.ShowGUI("A");
        game.Wait(0.5);

        Assert.Equal((expected, showsAgain), (handler.status, instance.IsAlive()));
    }

    [Fact]
    public void A_closing_screen_takes_no_clicks_until_it_is_shown_again()
    {
        game.Open(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data { type = UIDialogPopup.DialogType.YesNo });
        Screens.HideGUI(GUIName.GUI_UIDialogPopup);
        // No time has passed since the hide, so the refusal comes from the closing itself; opening
        // the dialog again must undo it.
        Assert.False(game.CanTap("YES"));

        game.Open(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data { type = UIDialogPopup.DialogType.YesNo });
        game.Wait(1);
        Assert.True(game.CanTap("YES"));
    }

    [Fact]
    public void A_scripted_motion_moves_the_panels_and_puts_them_back()
    {
        var handler = Define("A");
        (handler.guiAnimType, handler.showAnim, handler.showCurve) =
            (GUIAnimationType.Scripting, GUIAnimShowHide.MoveHorizontal, Curve.Linear(1, 0, 0.3f));
        Screens.ShowGUI("A");
        var panel = handler.guiObject!.Children[0];
        Assert.Equal(Screen.Width, panel.LocalPosition.X);

        // Back is pressed before the motion has run, and the panel must still end up at 0.
        game.Back();
        game.WaitFor("A");
        Assert.Equal(0, panel.LocalPosition.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_template_is_loaded_on_demand(bool exists)
    {
        var handler = Define("Late");
        var template = handler.guiPrefabObj;
        // Without a template on the handler, the manager has to look in the catalogue under
        // "Popup/Late". If nothing is registered there, the callback still comes, with null.
        handler.guiPrefabObj = null;
        if (exists) AssetCatalogue.Register("Popup/Late", () => template);

        // Null means no answer yet, so a reported failure can be told from a callback that never
        // came.
        bool? got = null;
        Screens.ShowGUIAsync<Probe>("Late", screen => got = screen is not null);
        game.WaitUntil(() => got is not null);
        Assert.Equal((exists, exists), (got, game.Shows("Late")));
    }

    [Fact]
    public void A_screen_built_ahead_comes_to_life_only_as_it_is_shown()
    {
        var handler = Define("A");
        int builds = 0;
        handler.guiPrefabObj = new Template("A", () =>
        {
            builds++;
            return Kit.Group(Kit.Panel()).With(new Canvas(0)).With(new Probe(heard)).With(new Waking(heard));
        });

        Screens.BuildAhead("A");
        game.Wait(0.5);
        // Built once, but with neither OnEnable nor Show having run.
        Assert.Equal((1, 0), (builds, heard.Count));

        Screens.ShowGUI("A");
        // Asking to build a screen that already exists does nothing, and the show used the
        // instance built earlier.
        Screens.BuildAhead("A");
        Assert.Equal(1, builds);
        Assert.Equal(["enabled", "show"], heard);
    }

    /// <summary>
    /// Left alone, the steps run one per frame. "prepared at once" runs the remaining two within
    /// the call, and "shown" drops them, so that even PrepareNow adds nothing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("prepared at once")]
    [InlineData("shown")]
    public void A_screen_built_ahead_takes_each_step_of_its_preparation_once_one_a_frame_or_the_rest_at_once_until_it_is_shown(
        string midway)
    {
        var handler = Define("A");
        handler.guiPrefabObj = new Template("A", () => Kit.Group(Kit.Panel()).With(new Canvas(0)).With(new Preparing(heard)));
        Screens.BuildAhead("A");
        game.Wait(1);
        Screens.StartRoutine(Screens.PrepareAhead("A"));

        game.Run.Step();
        Assert.Equal(["step 1"], heard);
        if (midway == "shown")
        {
            Screens.ShowGUI("A");
            Screens.PrepareNow("A");
        }

        if (midway == "prepared at once")
        {
            Screens.PrepareNow("A");
            Assert.Equal(["step 1", "step 2", "step 3"], heard);
        }

        game.Wait(0.5);
        // A second round of preparation must not repeat steps already taken or revive the dropped
        // ones.
        Screens.StartRoutine(Screens.PrepareAhead("A"));
        game.Wait(0.5);

        Assert.Equal(midway == "shown" ? ["step 1"] : ["step 1", "step 2", "step 3"], heard);
    }

    [Fact]
    public void A_screen_built_ahead_prepares_itself_only_once_another_screen_has_made_its_entrance()
    {
        Define("B");
        var handler = Define("A");
        handler.guiPrefabObj = new Template("A", () => Kit.Group(Kit.Panel()).With(new Canvas(0)).With(new Preparing(heard)));
        Screens.BuildAhead("A");
        Screens.ShowGUI("B");
        Screens.StartRoutine(Screens.PrepareAhead("A"));

        // At 0.3 seconds B is still making its entrance, so "show" from B is all there is. A
        // second later the three steps have run.
        game.Wait(0.3);
        Assert.Equal(["show"], heard);
        game.Wait(1);
        Assert.Equal(["show", "step 1", "step 2", "step 3"], heard);
    }

    [Fact]
    public void A_dialog_reports_once_even_to_a_double_click_and_the_back_key_means_no()
    {
        var data = new UIDialogPopup.Data
        {
            type = UIDialogPopup.DialogType.YesNo,
            OnDialogResult = yes => heard.Add($"{yes}"),
            OnClose = () => heard.Add("closed"),
        };
        game.Open(GUIName.GUI_UIDialogPopup, data);
        // The point is taken while the dialog is open, so the second tap lands in the same place
        // after the first has already answered.
        var yes = HitTest.PointOn(Scenes.FindNode("YES")!)!.Value;
        game.TapAt(yes);
        game.TapAt(yes);

        // The text passed ahead of the data has to appear in the dialog.
        game.Open(GUIName.GUI_UIDialogPopup, "Sure?", data);
        Assert.True(game.Sees("Sure?"));
        game.Back();

        // The answer comes before "closed" both times, and the back key answers False.
        Assert.Equal(["True", "closed", "False", "closed"], heard);
    }

    /// <summary>
    /// A time of 2 runs out within the 3 seconds waited and reports once; 0 means no time limit, so
    /// the popup stays and reports nothing.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(0, true)]
    public void A_message_closes_by_itself_unless_it_has_no_time(float autoHideTime, bool stays)
    {
        game.Open(GUIName.GUI_UIMessagePopup, new UIMessagePopup.Data { autoHideTime = autoHideTime, OnClose = () => heard.Add("closed") });
        game.Wait(3);

        Assert.Equal((stays, stays ? 0 : 1), (game.Shows(GUIName.GUI_UIMessagePopup), heard.Count));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Popups_that_are_taken_away_from_outside_report_nothing(bool destroys)
    {
        game.Open(GUIName.GUI_UIMessagePopup, new UIMessagePopup.Data { autoHideTime = 0, OnClose = () => heard.Add("message") });
        game.Open(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data { OnDialogResult = _ => heard.Add("answer") });
        game.Open(GUIName.GUI_UIErrorNetwork, new UIErrorNetwork.Data { OnClose = () => heard.Add("network") });

        // Hiding and destroying are both tried, and neither may count as the user's answer or as
        // closing the popup.
        if (destroys) Screens.DestroyAllGUI();
        else Screens.HideAllGUI();
        game.Wait(1);

        Assert.False(game.Shows(GUIName.GUI_UIErrorNetwork));
        Assert.Empty(heard);
    }

    /// <summary>
    /// Makes a screen of one panel on a canvas of the given order, with a Probe to record its
    /// calls. The handler goes both under the manager's node and into listHandler, and is returned
    /// so that a test can adjust it before the first show.
    /// </summary>
    private GUIHandlerBase Define(string name, int order = 0)
    {
        var template = new Template(name, () => Kit.Group(Kit.Panel()).With(new Canvas(order)).With(new Probe(heard)));
        var handler = Screens.Node.Add(new GUIHandlerBase { guiName = name, guiPrefabObj = template });
        Screens.listHandler.Add(handler);
        return handler;
    }

    /// <summary>
    /// Records being enabled, which shows whether a screen built ahead has come to life.
    /// </summary>
    private sealed class Waking(List<string> heard) : Component
    {
        protected override void OnEnable() => heard.Add("enabled");
    }

    private sealed class Preparing(List<string> heard) : GUIBase
    {
        /// <summary>
        /// Returns the steps without running them, so an entry in heard means that the manager has
        /// invoked that one.
        /// </summary>
        public override IEnumerable<Action> StepsAhead() =>
            [() => heard.Add("step 1"), () => heard.Add("step 2"), () => heard.Add("step 3")];
    }

    /// <summary>
    /// Writes each call down before passing it to the base class, so a repeated call from the
    /// manager would show up as a repeated word.
    /// </summary>
    private sealed class Probe(List<string> heard) : GUIBase
    {
        public override bool Show(params object?[] parameter)
        {
            heard.Add("show");
            return base.Show(parameter);
        }

        public override void Hide(params object?[] parameter)
        {
            heard.Add("hide");
            base.Hide(parameter);
        }

        /// <summary>
        /// Goes through the override above, so closing by the back key is recorded as "hide" too.
        /// </summary>
        public override void OnBackKeyAndroid() => Hide();
    }
}
