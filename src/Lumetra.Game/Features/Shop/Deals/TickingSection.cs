namespace Lumetra.Game;

/// <summary>A part of the shop that looks at the clock once a second while it is shown.</summary>
public abstract class TickingSection : Component
{
    private float interval;

    protected abstract void OnTick();

    protected void TickNextFrame() => interval = 0;

    protected sealed override void OnUpdate()
    {
        interval -= Time.Delta;
        if (interval > 0) return;
        interval = 1;
        OnTick();
    }
}
