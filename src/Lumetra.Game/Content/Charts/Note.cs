namespace Content;

/// <summary>A note of a chart.</summary>
public sealed partial class Note
{
    public int noteOrder;

    /// <summary>In seconds from the start of the song.</summary>
    public float timeAppear;
}
