/*
 * Moves a progress between 0 and 1 and turns it into an alpha between two ends, written to the
 * node and what lies under it. PlayForward and PlayReverse start a tween in PlayTowards that calls
 * Sample, which stores the progress and sets the value. The setter then chooses how to reach the
 * children by what the node draws with. The static Begin stands apart: it records no progress and
 * leaves children alone.
 */
namespace Lumetra.Game;

/// <summary>Fades a node together with everything that is drawn under it.</summary>
public sealed class TweenAlpha2 : Component
{
    /// <summary>Nodes of this name keep an alpha of their own.</summary>
    private const string Exempt = "LeFade";

    public float from = 1;
    public float to = 1;
    public float duration = 1;

    /// <summary>Whether inactive children fade too.</summary>
    public bool FindInActive = true;

    private Tween playing;
    /// <summary>
    /// The progress, not an alpha. It outlasts a killed tween, so that the next play goes on from
    /// where that one stopped.
    /// </summary>
    private float factor;

    public float value
    {
        get => AlphaOf(Node);
        set
        {
            SetOwnAlpha(Node, value);
            // The sprite walk heeds neither FindInActive nor the exempt name. Under a node with
            // neither a Graphic nor a SpriteRenderer, children stay as they are.
            if (Node.Get<Graphic>() is not null) FadeChildren(Node, value);
            else if (Node.Get<SpriteRenderer>() is not null) setAlphaAnimChilren(Node, value);
        }
    }

    public float alpha { get => value; set => this.value = value; }

    /// <summary>Fades the node alone, from its present alpha. With no duration it is there at once.</summary>
    public static Tween Begin(Node node, float duration, float alpha)
    {
        if (duration > 0) return Tweens.Value(AlphaOf(node), alpha, duration, step => SetOwnAlpha(node, step)).For(node);
        SetOwnAlpha(node, alpha);
        return default;
    }

    /// <summary>Sets the alpha of the sprite renderers on and under the node.</summary>
    public static void setAlphaAnimChilren(Node node, float alpha)
    {
        if (node.Get<SpriteRenderer>() is { } sprite) sprite.Color = sprite.Color.WithAlpha(alpha);
        for (int i = 0; i < node.Children.Count; i++) setAlphaAnimChilren(node.Children[i], alpha);
    }

    public static void SetAlpha(Renderer renderer, float alpha) =>
        renderer.OwnMaterial.Color = renderer.OwnMaterial.Color.WithAlpha(alpha);

    public void PlayForward() => PlayTowards(1);

    public void PlayReverse() => PlayTowards(0);

    public void SetStartToCurrentValue() => from = value;

    public void SetEndToCurrentValue() => to = value;

    /// <summary>Shows the tween that far along, from 0 to 1.</summary>
    public void Sample(float progress)
    {
        factor = Maths.Clamp01(progress);
        value = Maths.Lerp(from, to, factor);
    }

    private static float AlphaOf(Node node) =>
        node.Get<Graphic>()?.Alpha ?? node.Get<SpriteRenderer>()?.Color.A ?? node.Get<Renderer>()?.Material?.Color.A ?? 1;

    private static void SetOwnAlpha(Node node, float alpha)
    {
        if (node.Get<Graphic>() is { } graphic) graphic.Alpha = alpha;
        else if (node.Get<SpriteRenderer>() is { } sprite) sprite.Color = sprite.Color.WithAlpha(alpha);
        else if (node.Get<Renderer>() is { } renderer) SetAlpha(renderer, alpha);
    }

    private void FadeChildren(Node node, float alpha)
    {
        for (int i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            // Skips the whole branch below an inactive child as well.
            if (!child.Active && !FindInActive) continue;
            // The exempt name spares only the child's own components: the recursion below still
            // fades its descendants.
            for (int c = 0; c < child.Components.Count && child.Name != Exempt; c++)
            {
                if (child.Components[c] is Graphic graphic) graphic.Alpha = alpha;
                else if (child.Components[c] is SpriteRenderer sprite) sprite.Color = sprite.Color.WithAlpha(alpha);
            }

            FadeChildren(child, alpha);
        }
    }

    private void PlayTowards(float end)
    {
        playing.Kill();
        // The time shrinks with the distance left: with a duration of 2, reversing at progress
        // 0.25 takes 0.5.
        playing = Tweens.Value(factor, end, duration * MathF.Abs(end - factor), Sample).Eased(Ease.Linear).For(this);
    }
}
