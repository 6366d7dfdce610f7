/*
 * Checks when the loading screen and the loading overlay go away, and that a broken intro film
 * does not block the way to the main scene. The screen tests show and hide through GUIManager and
 * measure against engine time. The film test builds its own run, with BrokenPlayer in place of a
 * working video player.
 */
using LoadingType = Lumetra.Game.GameAnalyticConstants.LoadingType;

namespace Lumetra.Game.Tests;

public class LoadingScreenTests
{
    private const string Loading = GUIName.GUI_UILoading;

    [Theory]
    [InlineData(LoadingType.song_select_loading, 1.5, 1)]
    [InlineData(LoadingType.result_songlist_loading, 2.5, 1)]
    [InlineData(LoadingType.initial_loading, 0, 0)]
    public void The_reason_for_showing_decides_how_it_hides_also_on_a_later_plain_show(LoadingType type, double delay, int notices)
    {
        using var game = Driver.Bare(() => [Kit.Group(Kit.MainButton("BEHIND", null)).With(new Canvas())]);
        int raised = 0;
        void Count() => raised++;

        // The second pass opens the screen without parameters yet expects the same delay and
        // notices, so the type given in the first pass has to be remembered.
        foreach (object?[] parameters in new object?[][] { ["ignored", type], [] })
        {
            raised = 0;
            game.Open(Loading, parameters);
            Assert.False(game.CanTap("BEHIND"));

            double hiddenAt = Time.Real;
            // The handler is attached just around the two hide calls, so the notice must come
            // during them and not after the delay, and the second call must not repeat it.
            UILoading.OnLoadingAnimationHide += Count;
            GUIManager.instance.HideGUI(Loading);
            GUIManager.instance.HideGUI(Loading);
            UILoading.OnLoadingAnimationHide -= Count;
            // The button has to be reachable within 0.3 s, although the screen may stay up for as
            // long as 2.5 s.
            game.Tap("BEHIND", patience: 0.3);
            game.WaitUntilGone(Loading);

            Assert.InRange(Time.Real - hiddenAt, delay, delay + 0.25);
            Assert.Equal(notices, raised);
        }
    }

    [Fact]
    public void A_show_during_a_delayed_hide_cancels_it_and_the_progress_creeps_from_nothing()
    {
        using var game = Driver.Bare();
        game.Open(Loading, LoadingType.song_select_loading);
        GUIManager.instance.HideGUI(Loading);
        // One second lies inside the 1.5 s hiding delay, so the hide is still pending when the
        // screen is shown again.
        game.Wait(1);

        GUIManager.instance.ShowGUI(Loading);
        game.Wait(5);
        Assert.True(game.Sees(" 38%"));
        game.Run.Step(20);
        Assert.InRange(game.WaitFor<UILoading>(Loading).LoadingProgress, 38, 99);
    }

    [Fact]
    public void The_overlay_hides_itself_in_time_unless_it_was_hidden_first()
    {
        using var game = Driver.Bare();
        game.Open(GUIName.GUI_UILoadingOverlay, 3);
        game.Wait(2.5);
        Assert.True(game.Shows(GUIName.GUI_UILoadingOverlay));
        game.WaitUntilGone(GUIName.GUI_UILoadingOverlay, timeout: 0.6);

        // The first 3 s countdown is cut off by the hide. The 5 s wait after reopening without a
        // time outlasts it, so a leftover timer would close the overlay and fail the test.
        game.Open(GUIName.GUI_UILoadingOverlay, 3f);
        GUIManager.instance.HideGUI(GUIName.GUI_UILoadingOverlay);
        game.Open(GUIName.GUI_UILoadingOverlay);
        game.Wait(5);
        Assert.True(game.Shows(GUIName.GUI_UILoadingOverlay));
    }

    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 0)]
    public void A_film_that_never_starts_or_fails_still_leads_to_the_main_scene(bool fails, double after)
    {
        using var run = new HeadlessRun(options => options with
        {
            Scenes = [new(SceneName.Intro, () => [SplashScene.Build(new BrokenPlayer(fails))]), new(SceneName.Main, () => [])],
        });
        Resources.Mount(typeof(LumetraGame).Assembly);

        run.RunUntil(() => Scenes.ActiveName == SceneName.Main);
        Assert.InRange(Time.Real, after, after + 0.1);
    }

    /// <summary>
    /// Never raises Started, since its accessors drop the subscribers. Failed is raised inside Play
    /// itself, so it reaches just those who subscribed before calling Play.
    /// </summary>
    private sealed class BrokenPlayer(bool fails) : IVideoPlayer
    {
        public event Action? Started { add { } remove { } }

        public event Action? Failed;

        public double Length => 4;

        public bool IsPlaying => false;

        public void Play()
        {
            if (fails) Failed?.Invoke();
        }
    }
}
