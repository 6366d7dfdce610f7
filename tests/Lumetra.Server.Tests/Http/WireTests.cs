using System.Buffers;
using System.Text;
using Lumetra.Server.Http;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Server.Tests;

/// <summary>How a request's body is read: whole as it is told, and costing no more memory than its bytes that came.</summary>
public sealed class WireTests
{
    /// <summary>
    /// A request tells the longest length a save may have and sends almost nothing: the server holds no array of the told
    /// length for it, which a few hundred such requests, never finished, would make gigabytes.
    /// </summary>
    [Fact]
    public async Task A_length_told_but_not_sent_holds_no_memory_of_that_length()
    {
        var context = Request("{}", told: Wire.LargestSave);

        // The body comes at once, so that the whole read runs on this thread, whose allocations are counted exactly.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var read = Wire.ReadObject(context, Wire.LargestSave);
        long held = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(read.IsCompleted);
        Assert.Empty(await read);
        Assert.True(held < Wire.LargestSave / 4, $"{held:N0} bytes were taken for a body of 2");
    }

    /// <summary>A body told and sent in full is read whole, however long and however slowly it comes.</summary>
    [Theory]
    [InlineData(10)]
    [InlineData(20_000)]
    [InlineData(300_000)]
    public async Task A_body_of_its_told_length_is_read_whole(int length)
    {
        string pad = new('x', length);
        var context = Request($$"""{"pad":"{{pad}}"}""", told: null);
        context.Request.ContentLength = context.Request.Body.Length;

        var read = await Wire.ReadObject(context, Wire.LargestSave);

        Assert.Equal(pad, Wire.Text(read, "pad"));
    }

    /// <summary>A body sent in chunks, its length untold, is read whole up to the bound and refused a byte past it.</summary>
    [Theory]
    [InlineData(10, Wire.Largest)]
    [InlineData(20_000, Wire.Largest)]
    [InlineData(70_000, Wire.Largest)]
    [InlineData(300_000, Wire.LargestSave)]
    [InlineData(1_100_000, Wire.LargestSave)]
    public async Task A_body_of_untold_length_is_read_whole_within_the_bound(int length, int largest)
    {
        string pad = new('x', length);
        var context = Request($$"""{"pad":"{{pad}}"}""", told: null);

        if (length > largest)
        {
            var refused = await Assert.ThrowsAsync<RequestFailure>(() => Wire.ReadObject(context, largest));
            Assert.Equal(System.Net.HttpStatusCode.RequestEntityTooLarge, refused.Status);
            Assert.InRange(context.Request.Body.Position, largest + 1, largest + 1);
        }
        else
        {
            Assert.Equal(pad, Wire.Text(await Wire.ReadObject(context, largest), "pad"));
        }
    }

    /// <summary>
    /// The game's requests are a few hundred bytes; one sent in chunks costs about its own bytes and their reading, not a
    /// buffer of a whole chunk made for it, which was most of what such a request allocated.
    /// </summary>
    [Fact]
    public async Task A_small_body_of_untold_length_takes_little_more_memory_than_its_bytes()
    {
        // A server that has served before: the shared pool has a buffer to lend.
        await Wire.ReadObject(Request("{}", told: null), Wire.Largest);
        var context = Request("""{"userID":"abcdefghijkl"}""", told: null);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var read = Wire.ReadObject(context, Wire.Largest);
        long held = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(read.IsCompleted);
        Assert.Equal("abcdefghijkl", Wire.Text(await read, "userID"));
        Assert.True(held < 4096, $"{held:N0} bytes were taken for a body of 25");
    }

    /// <summary>
    /// A body sent in chunks holds passwords and tokens: the buffer it was gathered in goes back to the shared pool wiped,
    /// whether it was read whole or refused, so whatever borrows it next never finds them.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(Wire.Largest + 10)]
    public async Task A_body_of_untold_length_leaves_nothing_of_itself_in_the_shared_pool(int length)
    {
        string secret = "hunter2-" + new string('s', length);
        var read = Wire.ReadObject(Request($$"""{"password":"{{secret}}"}""", told: null), Wire.Largest);
        Assert.True(read.IsCompleted);
        if (length > Wire.Largest) await Assert.ThrowsAsync<RequestFailure>(() => read);
        else await read;

        // On this thread, the pool lends back first the buffers just returned to it.
        var lent = new List<byte[]>();
        try
        {
            foreach (int size in new[] { 16 << 10, 32 << 10, 64 << 10, 128 << 10 })
            {
                lent.Add(ArrayPool<byte>.Shared.Rent(size));
                Assert.Equal(-1, lent[^1].AsSpan().IndexOf("hunter2-"u8));
            }
        }
        finally
        {
            foreach (var buffer in lent) ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private const string NotJson = "The request is not JSON.";
    private const string NotAnObject = "The request is not a JSON object.";
    private const string TooDeep = "The request is nested too deeply.";
    private const string CannotBeKept = "The request holds a text that cannot be kept.";

    private static string Keys(int count, string extra = "") => "{" + string.Join(",", Enumerable.Range(0, count).Select(i => $"\"k{i}\":{i}")) + extra + "}";

    private static string Nested(int depth) => "{\"a\":" + new string('[', depth - 1) + new string(']', depth - 1) + "}";

    public static TheoryData<string, string?> Bodies => new()
    {
        { """{"userID":"abc","songID":7,"list":[1,"x",null,{"a":true}]}""", null },
        { """{"a":{"b":1},"b":{"b":2},"c":[{"b":1},{"b":1}]}""", null },
        { """{"a":"\ud83d\ude00","\u00e9":"é"}""", null },
        { """{"a":1,"a":2}""", NotJson },
        { """{"a":1,"\u0061":2}""", NotJson },
        { """{"o":{"a":1,"b":{"a":1},"a":2}}""", NotJson },
        { """{"\u0000a":1,"\u0000a":2}""", NotJson },
        { Keys(40), null },
        { Keys(40, ",\"k3\":1"), NotJson },
        { Keys(40, ",\"k39\":1"), NotJson },
        { "{" + string.Join(",", Enumerable.Range(0, 40).Select(i => $"\"k{i}\":{{\"k{i}\":1,\"z\":2}}")) + "}", null },
        { "", NotJson },
        { """{"a":1} x""", NotJson },
        { """{"a":1,}""", NotJson },
        { "[1,2]", NotAnObject },
        { "null", NotAnObject },
        { "\"text\"", NotAnObject },
        { Nested(DeepestAllowed), null },
        { Nested(DeepestAllowed + 1), TooDeep },
        { Nested(70), NotJson },
        { """{"a":"\u0000"}""", CannotBeKept },
        { """{"a":"x\ud800"}""", CannotBeKept },
        { """{"a":"\udc00\ud800"}""", CannotBeKept },
        { """{"\ud800":1}""", CannotBeKept },
        { """{"a":[["\u0000"]]}""", CannotBeKept },
        { """["\u0000"]""", NotAnObject },
        { """{"a":"\u0000","b":""" + Nested(40)[5..^1] + "}", CannotBeKept },
        { "{\"b\":" + Nested(40)[5..^1] + ",\"a\":\"\\u0000\"}", TooDeep },
    };

    /// <summary>The deepest a value of a body lies, the body itself at 1, in <see cref="Nested"/>'s count.</summary>
    private const int DeepestAllowed = Wire.DeepestBody;

    /// <summary>
    /// A body is checked as a whole before it is read, in one pass over its bytes: JSON, an object, no key twice in one
    /// object (told apart by their texts, escaped or not, and within an object of many keys as within one of a few),
    /// nested no deeper than the bound, and every key and text whole Unicode without NUL; of two faults, the first in
    /// the body is told.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task A_body_is_checked_whole_before_it_is_read(string body, string? refusal)
    {
        var read = Wire.ReadObject(Request(body, told: null), Wire.LargestSave);
        if (refusal is null)
        {
            await read;
            return;
        }

        var refused = await Assert.ThrowsAsync<RequestFailure>(() => read);
        Assert.Equal((System.Net.HttpStatusCode.BadRequest, refusal), (refused.Status, refused.Message));
    }

    private static DefaultHttpContext Request(string body, long? told)
    {
        var context = new DefaultHttpContext();
        context.Request.Body = new Trickle(Encoding.UTF8.GetBytes(body));
        context.Request.ContentLength = told;
        return context;
    }

    /// <summary>A body that comes a thousand bytes at a time.</summary>
    private sealed class Trickle(byte[] bytes) : MemoryStream(bytes)
    {
        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            base.ReadAsync(buffer[..Math.Min(buffer.Length, 1000)], cancellationToken);
    }
}
