namespace Mirra2;

/// <summary>The colours of notes, by colour index.</summary>
public sealed class NoteColorAsset : DataAsset
{
    public List<Color> colors = [];
}
