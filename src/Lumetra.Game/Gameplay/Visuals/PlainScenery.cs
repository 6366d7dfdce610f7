/*
 * Holds plain components that offer the calls a theme, a streak and a beat sync make. Most have
 * empty bodies or return a finished task, so callers run straight through them. Two pass a signal
 * on: the colour update raises an event for its listeners, and a loss goes to the streak system if
 * one is set.
 */
namespace Zarvo;

/// <summary>Holds the scenery, of which there is only the road.</summary>
public sealed class EnvironmentHolder : Component
{
    public ThemeVisualChanger? roadVisualChanger;
    public Node? currentTheme, currentSpecialScene;

    /// <summary>
    /// The task is already complete, so an await on it continues at once, and neither node field is
    /// assigned here.
    /// </summary>
    public Task LoadThemeAsync(string themeName) => Task.CompletedTask;

    public Task LoadSpecialSceneAsync(string name) => Task.CompletedTask;
}

public sealed class ThemeVisualChanger : Component
{
    public List<object> visualObjects = [];

    public void ApplyPaletesOnTheme(ThemeControllerBase? theme) { }

    public void DoActive(int index) { }

    public void DoDeactive(bool withDelay, int index) { }
}

public sealed class ThemeControllerBase : Component
{
    public event Action? OnUpdateColor;

    /// <summary>
    /// Listeners run one after another before this returns, and with none it does nothing.
    /// </summary>
    public void UpdateColor() => OnUpdateColor?.Invoke();

    public void SetSpecialScene(SpecialScene? scene) { }

    public Color GetBallEmissionColor() => Palette.Cyan;
}

public sealed class SpecialScene : Component;

public sealed record SpecialSceneSystem(List<ContentData.SpecialSceneNote> Spans);

public sealed class VFXTracker : Component
{
    public VisualizeStreakSystem.VisualizeStreakConfig visualizeStreakConfig = new();
    public VisualizeStreakSystem? visualizeStreakSystem;
    public SpecialSceneSystem? specialSceneSystem;

    public void DoInit(VisualizeMidiComponent? lighting) { }

    public void OnItemHit(ItemBase item) { }

    public void OnLose() => visualizeStreakSystem?.OnLose();
}

public sealed class BeatSyncController : Component
{
    public void Init(List<Content.Note> notes, int bpm, float duration, float firstBeat) { }

    public void UpdateTime(float time) { }
}
