namespace Lumetra.Engine.Tests;

/// <summary>Writes each of its hooks into a shared list, as "name hook".</summary>
internal sealed class Probe(string name = "", List<string>? calls = null) : Component
{
    /// <summary>Runs inside each hook, with the hook's name.</summary>
    public Action<Probe, string>? Reaction { get; init; }

    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected internal override void OnUpdate() => Note("update");

    protected internal override void OnLateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected internal override void OnPause(bool paused) => Note(paused ? "pause" : "resume");

    protected internal override void OnQuit() => Note("quit");

    private void Note(string hook)
    {
        calls?.Add($"{name} {hook}");
        Reaction?.Invoke(this, hook);
    }
}
