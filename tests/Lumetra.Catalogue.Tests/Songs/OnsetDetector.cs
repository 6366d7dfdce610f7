/*
 * Turns a recording into a list of onset times in seconds. Rises measures, for one frequency band,
 * how sharply its energy grows at each hop of 88 samples; Find averages this over all the bands
 * and keeps the peaks that stand out. A jump shared by many bands therefore counts for more than
 * one in a single band.
 */
namespace Lumetra.Catalogue.Tests;

/// <summary>Finds where notes begin in a recording, knowing nothing of its score: moments at which many bands jump at once.</summary>
internal static class OnsetDetector
{
    private const int Bands = 32, Hop = 88, HopsAfter = 5, HopsBefore = 10, HopsApart = 20;
    private const float LowestHertz = 150, HighestHertz = 12000, Threshold = 0.2f, Quiet = 1e-6f;

    public static List<double> Find(float[] samples)
    {
        // The bands are spaced by equal ratios from 150 to 12000 Hz. They can run in parallel
        // because each has its own filter and writes only its own slot.
        var rises = new float[Bands][];
        Parallel.For(0, Bands, band =>
            rises[band] = Rises(samples, LowestHertz * MathF.Pow(HighestHertz / LowestHertz, band / (Bands - 1f))));
        var novelty = new float[rises[0].Length];
        foreach (var band in rises)
            Signal.Add(band, 1f / Bands, novelty);

        // A hop counts if it is over the threshold and no lower than its neighbours from 20 hops
        // before to 19 after. The range keeps that window inside the array, so the recording must
        // give at least 40 hops.
        return
        [
            .. from hop in Enumerable.Range(HopsApart, novelty.Length - 2 * HopsApart)
               where novelty[hop] > Threshold && novelty[hop] >= Signal.Peak(novelty.AsSpan(hop - HopsApart, 2 * HopsApart))
               select (double)hop * Hop / Signal.SampleRate,
        ];
    }

    private static float[] Rises(float[] samples, float hertz)
    {
        var filter = new Filter(hertz, 6f);
        // A running total, so the energy between two hops is one subtraction. The samples must go
        // through the filter in order, since it carries its state along.
        var energy = new double[samples.Length / Hop + 1];
        for (var hop = 1; hop < energy.Length; hop++)
        {
            var sum = 0f;
            foreach (var sample in samples.AsSpan((hop - 1) * Hop, Hop))
            {
                var heard = filter.Band(sample);
                sum += heard * heard;
            }

            energy[hop] = energy[hop - 1] + sum;
        }

        var rises = new float[energy.Length];
        for (var hop = HopsBefore; hop < energy.Length - HopsAfter; hop++)
        {
            // Compares the mean energy of the next 5 hops with that of the 10 before. Quiet keeps
            // the logarithm finite and makes silence after silence log 1 = 0.
            var after = (energy[hop + HopsAfter] - energy[hop]) / HopsAfter + Quiet;
            var before = (energy[hop] - energy[hop - HopsBefore]) / HopsBefore + Quiet;
            // Twice the energy gives 0.69. Falls count as zero, so a fading band cannot cancel
            // another's rise.
            rises[hop] = (float)Math.Max(0, Math.Log(after / before));
        }

        return rises;
    }
}
