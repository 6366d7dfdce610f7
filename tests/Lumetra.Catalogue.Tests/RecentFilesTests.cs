namespace Lumetra.Catalogue.Tests;

public sealed class RecentFilesTests
{
    [Fact]
    public void Only_the_files_asked_for_last_are_kept()
    {
        var (files, made) = (new RecentFiles(capacity: 2), "");
        foreach (var path in "abacab")
        {
            files.Get($"{path}", () =>
            {
                made += path;
                return [];
            });
        }

        Assert.Equal("abcb", made);
    }
}
