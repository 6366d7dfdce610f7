namespace Lumetra.Testing;

/// <summary>A news item with the longest headline and a body that must scroll.</summary>
public static class LongNews
{
    public static NewsModel Item() => new(new NewsConfig
    {
        ID = "longest",
        title = "The longest headline that the news can carry, over two whole lines of the popup",
        information = string.Join(" ", Enumerable.Repeat("A body long enough to scroll, with a word or two more on every line of it.", 12)),
        startDate = "1/1/2020",
        endDate = "1/1/2999",
    });
}
