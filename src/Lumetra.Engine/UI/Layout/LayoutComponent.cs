namespace Lumetra.Engine.UI;

/// <summary>A component whose settings, and whose being on or off, bear on layout.</summary>
public abstract class LayoutComponent : Component
{
    protected override void OnEnable() => Node.RequestLayout();

    protected override void OnDisable() => Node.RequestLayout();

    /// <summary>Stores a setting and, if it is new, asks for layout.</summary>
    protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value)) return;
        setting = value;
        Node?.RequestLayout();
    }
}
