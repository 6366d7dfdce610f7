/*
 * Feeds short texts to ZeffilReader and checks the records and pairs that come out. Load matches
 * header cells to the fields of Row and splits at tabs unless another delimiter is given. Several
 * fields of Row start with a value of their own, so a cell that was rejected can be told from one
 * that was read. Comparing fields as JSON lets one theory serve all their types.
 */
namespace Lumetra.Game.Tests;

public sealed class ZeffilReaderTests
{
    /// <summary>
    /// A bad number leaves the default, as "1.5" does for an int. In a vector a bad part becomes 0,
    /// but a wrong count of parts leaves the whole default; in a list bad or empty parts are
    /// dropped. "Monday,Thursday" combines the enum values 1 and 4 into 5.
    /// </summary>
    [Theory]
    [InlineData("id", " -12 ", "-12")]
    [InlineData("id", "1.5", "5")]
    [InlineData("id", "", "5")]
    [InlineData("big", "9000000000", "9000000000")]
    [InlineData("name", "", "\"\"")]
    [InlineData("name", " \"a\" ", "\"\\\"a\\\"\"")]
    [InlineData("speed", "1,5", "15.0")]
    [InlineData("speed", "(1.5)", "-1.5")]
    [InlineData("free", "false", "true")]
    [InlineData("free", "y", "false")]
    [InlineData("at", "1,x,3", """{"X":1.0,"Y":0.0,"Z":3.0}""")]
    [InlineData("at", "1,2", """{"X":1.0,"Y":1.0,"Z":1.0}""")]
    [InlineData("day", "Monday,Thursday", "5")]
    [InlineData("day", "monday", "0")]
    [InlineData("levels", "1,x,3", "[1,3]")]
    [InlineData("tags", "a,, b", """["a"," b"]""")]
    public void A_cell_sets_its_field_or_leaves_the_default(string column, string cell, string json)
    {
        var row = Assert.Single(ZeffilReader.Load<Row>($"{column}\n{cell}\n")!);
        Assert.Equal(json, Json.WriteAny(typeof(Row).GetField(column)!.GetValue(row)));
    }

    /// <summary>
    /// A blank line between records gives a record of defaults, hence the 5, but a final line break
    /// adds none. A header alone gives an empty list, and an empty text gives null.
    /// </summary>
    [Theory]
    [InlineData("id\n1\n2", "1 2")]
    [InlineData("\uFEFFid\r\n1\r\n2\r\n", "1 2")]
    [InlineData("id\n1\n\n2\n", "1 5 2")]
    [InlineData("ID\tNumber\n1\t2\n3", "2 5")]
    [InlineData("id\n", "")]
    [InlineData("", null)]
    public void Every_line_after_the_header_is_a_record(string text, string? ids) =>
        Assert.Equal(ids, ZeffilReader.Load<Row>(text) is { } rows ? string.Join(' ', rows.Select(row => row.id)) : null);

    [Fact]
    public void An_empty_header_cell_shifts_the_columns_after_it()
    {
        using var run = new HeadlessRun();
        // Without the empty cell the header has three columns, so "x" falls to big and fails to
        // parse, and the 3 has no column left. Both are logged, and big stays 0.
        var row = ZeffilReader.Load<Row>("id,name,,big\n7,Song,x,3", ',')![0];

        Assert.Equal((7, "Song", 0), (row.id, row.name, row.big));
        Assert.Equal(["Parse int fail: val x", "Songthing wrong, value out of attribute range"], run.Logged.Select(entry => entry.Message));
    }

    [Fact]
    public void A_pair_needs_a_key_and_a_value_and_loses_later_delimiters() =>
        Assert.Equal([new("a", "bc"), new("d", "e")], ZeffilReader.GetHorizontalData("a,b,c\nkey,\n,value\n\n d , e \r\nlast"));

    public sealed class Row
    {
        /// <summary>
        /// The field answers to its own name and to "Number", but not to "ID": the second column of
        /// "1, 2" sets it to 2, and a line without that column leaves 5.
        /// </summary>
        [ZeffilName("Number")] public int id = 5;
        public long big;
        public string name = "default";
        public float speed;
        public bool free = true;
        public Vector3 at = Vector3.One;
        public DayOfWeek day;
        public List<int>? levels;
        public List<string>? tags;
    }
}
