/*
 * Runs a loading screen whose percentage is driven by time alone and not by any real work. Show
 * resets the counters and may take a LoadingData, which arms the time-out. OnUpdate advances the
 * number and the clock, and once the clock passes the time-out it hides the screen, opens the
 * fallbacks and reports the loading state in a dialog.
 */
using System.Globalization;

namespace Lumetra.Game;

/// <summary>A demo of a loading screen that counts up to 95% and, past its time-out, falls back to another screen.</summary>
public sealed class UILoadingDemo : GUIBase
{
    /// <summary>
    /// Below zero the count stands still; Show sets it to 0, which starts it.
    /// </summary>
    public float LoadingProgress = -1;
    public int loadingState = 1000;
    public float passedTime;
    public LoadingData? loadingData;
    public Graphic? background;
    public Node? blackBackground;
    public Node? logo;
    public Label? progressText;

    public override bool Show(params object?[] parameter)
    {
        blackBackground?.Active = true;
        background?.FadeTo(1, 0.6f).Eased(Ease.OutQuart);
        logo?.Get<Graphic>()?.FadeTo(1, 0.6f).Eased(Ease.OutQuart);
        logo?.ScaleTo(new Vector3(0.7f), 0.6f).Eased(Ease.OutQuart);
        progressText?.Node.Active = true;
        (LoadingProgress, loadingState, passedTime) = (0, 1000, 0);
        // A call without the record keeps the one already held, while its clock has just gone back
        // to 0.
        if (parameter is [LoadingData data, ..]) loadingData = data;
        return base.Show(parameter);
    }

    /// <summary>
    /// Call it after Show, which puts the state back to 1000. The number is only reported, as the
    /// error code in the time-out dialog.
    /// </summary>
    public void SetLoadingState(int state) => loadingState = state;

    protected override void OnStart() => blackBackground?.Active = true;

    protected override void OnUpdate()
    {
        // The test comes before the step, so the last step may pass 95: at 60 frames a second,
        // 94.9 still qualifies and becomes 96.2, shown as 96%.
        if (LoadingProgress >= 0 && LoadingProgress < 95)
        {
            // A frame's step at 60 a second, whatever the rate.
            LoadingProgress += 1.3f * Time.Delta * 60;
            progressText?.Text = "Loading " + ((int)LoadingProgress).ToString(CultureInfo.InvariantCulture) + "%";
        }

        passedTime += Time.Delta;
        // Without a record there is no time-out. One left at a timeout of 0 expires on the first
        // frame that takes any time.
        if (loadingData is not { } data || passedTime <= data.timeout) return;
        Hide();
        if (data.fallbackGUI.Length > 0) GUIManager.instance.ShowGUI(data.fallbackGUI);
        if (data.fallbackScene.Length > 0) _ = Scenes.Load(data.fallbackScene);
        GUIManager.instance.ShowGUI(
            GUIName.GUI_UIDialogPopup,
            "Failed to loading, please try again! \n Error code : " + loadingState.ToString(CultureInfo.InvariantCulture));
        // Disarms the time-out, so that a later update does not open the fallbacks and the dialog
        // again.
        loadingData = null;
    }

    [ScreenTemplate(DemoNames.UILoadingDemo, Order = SortingOrder.Loading)]
    internal static Node Build(UILoadingDemo screen)
    {
        var page = Kit.Group(
            Kit.Patch(Palette.Ink).Fill().Named("Black").As(out Node black),
            Kit.Patch(Fill.Vertical(Palette.Twilight, Palette.Dusk)).Fill().As(out Shape backdrop),
            Kit.Title("LUMETRA").MiddleBand(80, 60).As(out Node logo),
            Kit.Heading("Loading 0%").MiddleBand(-60, 30).As(out Label progress));
        // Both start unseen for the screen's showing to fade them in.
        backdrop.Alpha = 0;
        logo.Get<Graphic>()?.Alpha = 0;
        (screen.blackBackground, screen.background, screen.logo, screen.progressText) = (black, backdrop, logo, progress);
        return page;
    }

    public sealed class LoadingData
    {
        public float timeout;
        public string fallbackGUI = "";
        public string fallbackScene = "";
    }
}
