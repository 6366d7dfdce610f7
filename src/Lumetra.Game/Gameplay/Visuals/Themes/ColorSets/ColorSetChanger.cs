using static Zarvo.ThemeAssetCollection;

namespace Mirra2;

/// <summary>Names the colour of a colour set that its node takes in place of the main one.</summary>
public sealed class ColorKey(string key) : Component
{
    public string key = key;
}

/// <summary>Something that wears the theme's current colour set, and blends to the next.</summary>
public abstract class ColorSetChanger : Component
{
    private const float TransitionTime = 0.5f;

    private Color from, to;
    private float progress = 1;

    /// <summary>Takes the set at once.</summary>
    public void UpdateColor(ColorItem set)
    {
        (from, to, progress) = (ColorOf(set), ColorOf(set), 1);
        OnColorSet(set);
        OnTransition(to, progress);
    }

    /// <summary>Begins to blend to the set.</summary>
    public void ChangeColor(ColorItem set)
    {
        (from, to, progress) = (Color.Lerp(from, to, progress), ColorOf(set), 0);
        OnColorSet(set);
    }

    protected virtual void OnColorSet(ColorItem set) { }

    /// <param name="color">The main or keyed colour, as far as it has blended.</param>
    /// <param name="progress">From 0 to 1.</param>
    protected virtual void OnTransition(Color color, float progress) { }

    protected override void OnUpdate()
    {
        if (progress >= 1) return;
        progress = Maths.MoveTowards(progress, 1, Time.Delta / TransitionTime);
        OnTransition(Color.Lerp(from, to, progress), progress);
    }

    private Color ColorOf(ColorItem set) => Node.Get<ColorKey>() is { } named ? set.GetColor(named.key) : set.GetMainColor();
}

/// <summary>Colours a material.</summary>
public sealed class MaterialColorChanger(Material material) : ColorSetChanger
{
    protected override void OnTransition(Color color, float progress) => material.Color = color;
}

/// <summary>Colours the particles that follow a swipe.</summary>
public sealed class SwipeColorChanger : ColorSetChanger
{
    protected override void OnColorSet(ColorItem set) => Node.Require<ParticleEmitter>().StartColor = set.vfxSwipeColor;
}
