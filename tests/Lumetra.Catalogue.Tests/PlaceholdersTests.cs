/*
 * Checks that Placeholders.Fill counts days across month and year ends, writes them without
 * leading zeros, and leaves an offset that is not a number untouched.
 */
namespace Lumetra.Catalogue.Tests;

public sealed class PlaceholdersTests
{
    [Theory]
    [InlineData("{day:0}", "12/29/2026")]
    [InlineData("{day:+3}\t{day:-30}", "1/1/2027\t11/29/2026")]
    [InlineData("{day:x}", "{day:x}")]
    [InlineData("{server}/banners/a.png {day:1}", "http://s/banners/a.png 12/30/2026")]
    public void Days_are_counted_from_the_day_given_and_written_month_first(string text, string filled) =>
        Assert.Equal(filled, Placeholders.Fill(text, "http://s", _ => "1", new DateTime(2026, 12, 29)));
}
