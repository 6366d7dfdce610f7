namespace Lumetra.Catalogue.Tests;

public sealed class RecentFilesTests
{
    [Fact]
    public void Only_the_files_asked_for_last_are_kept()
    {
        var (files, made) = (new RecentFiles(), "");
        foreach (var path in "abacab")
        {
            files.Get($"{path}", () =>
            {
                made += path;
                return [];
            }, capacity: 2);
        }

        Assert.Equal("abcb", made);
    }
}
