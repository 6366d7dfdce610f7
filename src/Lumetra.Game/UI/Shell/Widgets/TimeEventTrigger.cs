namespace Lumetra.Game;

/// <summary>Counts down and then raises an event, once. Being switched off cancels the count.</summary>
public sealed class TimeEventTrigger : Component
{
    /// <summary>In seconds.</summary>
    public float time;

    /// <summary>Whether it counts each time it is switched on.</summary>
    public bool countOnStart;

    private float timer;

    public event Action? OnTimeOut;

    public void StartTimer() => timer = time;

    public void StartTimer(float seconds) => timer = time = seconds;

    protected override void OnEnable() => timer = countOnStart ? time : 0;

    protected override void OnDisable() => timer = 0;

    protected override void OnUpdate()
    {
        if (timer <= 0 || (timer -= Time.Delta) > 0) return;
        timer = 0;
        OnTimeOut?.Invoke();
    }
}
