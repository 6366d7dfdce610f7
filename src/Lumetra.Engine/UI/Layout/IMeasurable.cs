namespace Lumetra.Engine.UI;

/// <summary>Content that has a size of its own: a text, or a group of children.</summary>
public interface IMeasurable
{
    float PreferredWidth { get; }

    float PreferredHeightAt(float width);
}
