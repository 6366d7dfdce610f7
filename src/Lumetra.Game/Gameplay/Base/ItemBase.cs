namespace Lumetra.Game;

/// <summary>A note on the road.</summary>
public abstract partial class ItemBase : Component
{
    public Content.Note noteData = new();
}
