namespace Lumetra.Game;

/// <summary>The first screen of start-up, which gives way to the loading screen as soon as it is up.</summary>
public sealed class UISplashScreen : GUIBase
{
    public bool isDone { get; private set; }

    public override bool Show(params object?[] parameter)
    {
        isDone = true;
        return base.Show(parameter);
    }

    protected override void OnStart() => AudioSessionSetter.SetAudioSessionPlayback();

    [ScreenTemplate(
        GUIName.GUI_UISplashScreen, Order = SortingOrder.Loading - 10, BoundAtStart = true,
        TakesBack = false, Motion = ScreenMotion.None)]
    internal static Node Build(UISplashScreen _) => Kit.Group(Brand.Card());
}

public sealed class UISplashScreenHandler : GUIHandlerBase<UISplashScreen>;
