namespace Lumetra.Game;

/// <summary>Blocks the screen while something is pending. Given a number of seconds, it hides itself after them.</summary>
public sealed class UILoadingOverlay : GUIBase
{
    private Routine? _cHide;

    public override bool Show(params object?[] parameter)
    {
        double seconds = parameter.At<object>() switch
        {
            int whole => whole,
            float single => single,
            double exact => exact,
            _ => 0,
        };

        // Also without a time of its own: a show can interrupt the fade of a hide, before that has stopped the timer.
        _cHide?.Stop();
        _cHide = seconds > 0 ? StartRoutine(Wait.Seconds(seconds).Then(Close)) : null;
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        _cHide?.Stop();
        _cHide = null;
        base.Hide(parameter);
    }

    [ScreenTemplate(GUIName.GUI_UILoadingOverlay, Order = SortingOrder.Loading + 40, BoundAtStart = true)]
    internal static Node Build(UILoadingOverlay _) =>
        Kit.Group(Kit.Scrim(), Kit.Halo(Palette.Violet.WithAlpha(0.5f), 220), Kit.Spinner(96), Kit.Icon("music", 36));
}

public sealed class UILoadingOverlayHandler : GUIHandlerBase<UILoadingOverlay>;
