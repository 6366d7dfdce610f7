namespace Lumetra.Game;

/// <summary>Has things drawn while a song loads, so that their first showing in it costs no hitch.</summary>
public sealed class WarmupObjects : SingletonMono<WarmupObjects>
{
    /// <summary>Seconds from its start until the content is hidden.</summary>
    public float duration = 1;

    public Node? content;

    public void ActiveWarmup(bool isActive) => content?.Active = isActive;

    protected override void OnStart() => StartRoutine(Wait.Seconds(duration).Then(() => ActiveWarmup(false)));
}
