/*
 * Checks that SampleBlock hands out separate runs, refuses impossible sizes, and makes its runs
 * unreadable once disposed.
 */
namespace Lumetra.Catalogue.Tests;

public sealed class SampleBlockTests
{
    [Fact]
    public void Runs_lie_apart_inside_the_block_and_none_is_handed_out_past_its_end()
    {
        // Even a block asked for with size 0 must have room for the five samples taken below.
        using var block = new SampleBlock(0);
        Assert.Throws<ArgumentOutOfRangeException>(() => block.Take(-1));
        var first = block.Take(3);
        var second = block.Take(2);
        first.Span.Fill(1f);
        Assert.Equal([0f, 0f], second.Span.ToArray());

        Assert.Throws<InvalidOperationException>(() => block.Take(int.MaxValue));
        // The using disposes it again, so a second Dispose must do no harm.
        block.Dispose();
        Assert.Throws<ObjectDisposedException>(() => first.Span.Length);
    }
}
