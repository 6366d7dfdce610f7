namespace Lumetra.Catalogue.Tests;

public sealed class ScoreReaderTests
{
    private const string Tiny = """
        tempo 120
        key A3 minor
        chart normal
        use band
        phrase a i V7 : 1-3'. | .. 7#,! - - - - -
        form : a@1 | a@2 | a@3 | a@b/1 | a@4
        lift 2
        """;

    [Fact]
    public void Notation_becomes_pitches_and_beats()
    {
        // The steps of a bar share its four beats. Bar 1 has four steps, so 1- lasts two beats
        // from beat 8; bar 2 has eight, so 7# starts at 12 + 2 × 0.5 = 13 and lasts 6 × 0.5 = 3.
        // In A3 minor, 1 is 57, 3' is 60 + 12 = 72, and 7#, is 67 + 1 - 12 = 56.
        var body = new Arrangement(Read(Tiny)).Body;
        static IEnumerable<int> Bass(Section section) =>
            section.Strokes.Where(stroke => stroke.Layer.Role == Role.Bass).Select(stroke => stroke.Pitches[0]);

        Assert.Equal(
            [(8, 2, 57), (10, 1, 72), (13, 3, 56)],
            body[0].Tune.Select(note => (note.Step.Beat, note.Step.Beats, note.Pitches[0])));
        // The bass plays root, third, a rest, and then the root of the next bar's chord: 33, 36,
        // 40 over i, and 40, 44, 33 over V7.
        Assert.Equal([33, 36, 40, 40, 44, 33], Bass(body[0]));
        // The lift of 2 raises the last section by two semitones, from 57 to 59.
        Assert.Equal(59, body[4].Tune.First().Pitches[0]);
        // Sections of two bars take eight beats. The fourth is cut to one bar by /1, so the fifth
        // follows after four.
        Assert.Equal([8, 16, 24, 32, 36], body.Select(section => section.FirstBeat));
    }

    /// <summary>
    /// The first text must occur in Tiny exactly as written here, or nothing is replaced and no
    /// error comes. Keep these rows in step with any change to Tiny.
    /// </summary>
    [Theory]
    [InlineData("1-3'.", "1-3", "bar 1 has 3 steps")]
    [InlineData("1-3'.", "%2", "names no earlier bar")]
    [InlineData("1-3'.", "1.-.", "follows no note")]
    [InlineData("V7", "X", "not a chord")]
    [InlineData("A3 minor", "H minor", "not a key")]
    [InlineData("a@4", "b@4", "not an earlier phrase")]
    [InlineData(" | a@4", "", "5 stages")]
    [InlineData("use band", "use banned", "no style")]
    [InlineData("lift 2", "tune kazoo 1", "no instrument")]
    [InlineData("tempo 120", "", "no tempo")]
    public void A_faulty_score_says_what_is_wrong(string right, string wrong, string message) =>
        Assert.Contains(message, Assert.Throws<FormatException>(() => Read(Tiny.Replace(right, wrong))).Message);

    /// <summary>
    /// Returning null for any other style name is what brings about the "no style" error.
    /// </summary>
    private static Score Read(string text) =>
        ScoreReader.Read(ScoreReader.Expand(text, style => style == "band" ? "tune piano 1234b\nbass sub-bass 1 : 13.>" : null));
}
