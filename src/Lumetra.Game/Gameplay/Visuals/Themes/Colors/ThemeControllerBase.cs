using Sorvan.ObserverPattern;

namespace Zarvo;

/// <summary>Owns the colours of a theme, and moves on to the next ones whenever the chart asks for a switch.</summary>
public abstract class ThemeControllerBase : Component
{
    public const string DefaultRoadName = "Road";

    public string roadName = DefaultRoadName;

    /// <summary>The shared material of the tap notes.</summary>
    public Material? ball;

    public SpecialScene? specialScene;

    private EventDispatcher? dispatcher;

    /// <summary>Raised at the end of every <see cref="UpdateColor"/>.</summary>
    public event Action? OnUpdateColor;

    public virtual void SetSpecialScene(SpecialScene? scene) => specialScene = scene;

    public abstract void SwitchThemeColor();

    public abstract void UpdateColor();

    public abstract Color GetBallColor();

    public abstract Color GetBallEmissionColor();

    protected void RaiseUpdateColor() => OnUpdateColor?.Invoke();

    protected override void OnStart()
    {
        dispatcher = EventDispatcher.Instance;
        dispatcher.RegisterListener(EventID.ChangeColorTheme, ChangeColorAction);
    }

    protected override void OnDestroy() => dispatcher?.RemoveListener(EventID.ChangeColorTheme, ChangeColorAction);

    private void ChangeColorAction(object? _) => SwitchThemeColor();
}
