namespace Lumetra.Engine.UI;

/// <summary>The sizes of a list's lines and where each begins. A line that has not been seen yet has a guessed size.</summary>
internal sealed class LineSizes
{
    private const float FirstGuess = 60;

    private float[] sizes = [];
    private float[] starts = [0];
    private float? guess;
    private float gap;
    private bool isSummed;

    public int Count { get; private set; }

    public float Total => Count == 0 ? 0 : StartOf(Count) - gap;

    /// <param name="forget">Whether the lines that remain have to be measured again.</param>
    public void Resize(int count, float newGap, bool forget)
    {
        if (count > sizes.Length)
        {
            Array.Resize(ref sizes, count);
            starts = new float[count + 1];
        }

        sizes.AsSpan(forget ? 0 : Math.Min(Count, count)).Fill(float.NaN);
        (Count, gap, isSummed) = (count, newGap, false);
    }

    public float SizeOf(int line) => float.IsNaN(sizes[line]) ? guess ?? FirstGuess : sizes[line];

    /// <summary>Records a line's size, and returns by how much it has grown.</summary>
    public float Learn(int line, float size)
    {
        float growth = size - SizeOf(line);
        isSummed &= growth == 0 && guess is not null;
        sizes[line] = size;
        if (size > 0) guess ??= size;
        return growth;
    }

    public float StartOf(int line)
    {
        for (int i = 0; !isSummed && i < Count; i++) starts[i + 1] = starts[i] + SizeOf(i) + gap;
        isSummed = true;
        return starts[line];
    }

    /// <summary>The line at that distance from the start, or the nearest one.</summary>
    public int LineAt(float distance)
    {
        StartOf(0);
        int found = starts.AsSpan(0, Count).BinarySearch(distance);
        return Math.Max(0, found >= 0 ? found : ~found - 1);
    }
}
