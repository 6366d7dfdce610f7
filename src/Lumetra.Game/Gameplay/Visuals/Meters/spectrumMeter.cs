namespace Lumetra.Game;

/// <summary>A graphic equaliser: a column of LEDs for each octave of a source's sound.</summary>
public sealed class spectrumMeter : LedMeter
{
    private const int MostColumns = 12, ColorClasses = 3, HalfRate = Mixer.SampleRate / 2;

    /// <summary>At most 12 are shown.</summary>
    public int numColums = 7;

    /// <summary>Leaves out the top octaves, in which little happens.</summary>
    public bool limitHighFreqs = true;

    /// <summary>Shares of a column; the rest of it is in the high colour.</summary>
    public float segmentsInLow = 0.5f, segmentsInMedium = 0.3f;

    public int numSamples = 1024;

    /// <summary>The average of a band that lights its whole column.</summary>
    public float maxPower = 0.17f;

    private (Material? Off, Material? On)[] classMaterials = [];
    private float[] spectrum = [];

    public List<Renderer[]> ledsColumns { get; } = [];

    private int Columns => Math.Clamp(numColums, 0, MostColumns);

    /// <summary>How many octaves lie between the top of the first column's band and the top of the spectrum, plus one.</summary>
    private int Octaves => !limitHighFreqs ? Columns : Columns switch
    {
        > 11 => Columns,
        >= 10 => Columns * 5 / 4,
        >= 7 => Columns * 3 / 2,
        >= 5 => Columns * 5 / 3,
        _ => Columns * 2,
    };

    /// <summary>In hertz.</summary>
    public (float Low, float High) BandOf(int column)
    {
        float high = HalfRate / float.Exp2(Octaves - column - 1);
        return (column == 0 ? 0 : high / 2, high);
    }

    public int freqToIndex(float frequency) => Math.Clamp((int)(frequency / Mixer.SampleRate * numSamples), 0, (numSamples / 2) - 1);

    public float calcAvg(float low, float high, float[] spectrum)
    {
        int first = freqToIndex(low), last = freqToIndex(high);
        float sum = 0;
        for (int i = first; i <= last; i++) sum += spectrum[i];
        return sum / (last - first + 1);
    }

    public int normalizePower(float power) => LevelOf(Maths.InverseLerp(0, maxPower, power));

    public void setSegmentPower(int column, int level)
    {
        var leds = ledsColumns[column];
        for (int row = 0; row < leds.Length; row++)
        {
            var (off, on) = classMaterials[ColorClassOf(row)];
            (leds[row].Enabled, leds[row].Material) = row <= level ? (true, on) : (!hideWhenOff, off);
        }
    }

    public void setUpSegments()
    {
        destroyPreviousMeter();
        var schemes = MaterialDatabase;
        classMaterials = [.. Enumerable.Range(0, ColorClasses).Select(i => (schemes.GetMaterial(i, false), schemes.GetMaterial(i, true)))];
        float across = Node.LocalScale.X, slot = across / Columns;
        for (int column = 0; column < Columns; column++)
        {
            float left = (slot * column) - (across / 2);
            ledsColumns.Add([.. Enumerable.Range(0, numSegments).Select(row => AddLed(left, slot - ledPadding, row))]);
            setSegmentPower(column, level: -1);
        }
    }

    public void destroyPreviousMeter()
    {
        foreach (var led in ledsColumns.SelectMany(column => column)) led.Node.DestroyNow();
        ledsColumns.Clear();
    }

    protected override void OnStart()
    {
        spectrum = new float[numSamples];
        Node.Get<Renderer>()?.Enabled = false;
        setUpSegments();
    }

    protected override void OnUpdate()
    {
        audioSource?.GetSpectrum(spectrum);
        for (int column = 0; column < ledsColumns.Count; column++)
        {
            var (low, high) = BandOf(column);
            setSegmentPower(column, normalizePower(calcAvg(low, high, spectrum)));
        }
    }

    private int ColorClassOf(int row)
    {
        float height = (float)row / numSegments;
        return height < segmentsInLow ? 0 : height < segmentsInLow + segmentsInMedium ? 1 : 2;
    }
}
