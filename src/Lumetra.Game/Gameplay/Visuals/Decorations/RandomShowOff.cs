namespace Lumetra.Game;

/// <summary>Switches its node's children off and on again at odd moments, like a failing neon sign.</summary>
public class RandomShowOff : Component
{
    private const float LongestWait = 2;

    private bool isShowing = true;
    private float wait;

    protected override void OnStart() => wait = EffectRng.Range(0, LongestWait);

    protected override void OnUpdate()
    {
        if ((wait -= Time.Delta) > 0) return;
        (wait, isShowing) = (EffectRng.Range(0, LongestWait), !isShowing);
        Show(isShowing);
    }

    protected virtual void Show(bool shows)
    {
        for (int i = 0; i < Node.Children.Count; i++) Node.Children[i].Active = shows;
    }
}

/// <summary>Fades what is under its node out and in again at odd moments.</summary>
public sealed class RandomShowOff2 : RandomShowOff
{
    private const float FadeTime = 0.1f;

    private List<Renderer> renderers = [];

    protected override void OnStart()
    {
        base.OnStart();
        renderers = Node.GetAllInChildren<Renderer>(includeInactive: true);
    }

    protected override void Show(bool shows)
    {
        foreach (var renderer in renderers)
        {
            if (renderer is SpriteRenderer) renderer.FadeTo(shows ? 1 : 0, FadeTime);
            else renderer.OwnMaterial.FadeTo(shows ? 1 : 0, FadeTime);
        }
    }
}
