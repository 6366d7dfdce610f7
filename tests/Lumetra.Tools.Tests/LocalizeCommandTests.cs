/*
 * Checks that LocalizeCommand.Collect answers an unknown screen name with exit code 1 and a
 * message on the error stream, suggesting UISettings for the near miss and listing the screens for
 * a name unlike any.
 */
namespace Lumetra.Tools.Tests;

public sealed class LocalizeCommandTests
{
    [Theory]
    [InlineData("settings", "Did you mean ", "UISettings")]
    [InlineData("UINoSuchScreen", "The screens are ", "UIHome")]
    public void A_screen_that_the_game_lacks_is_named_at_once_with_the_ones_it_has(string asked, string answer, string named)
    {
        // Only a path is made here, so its absence at the end shows that Collect created nothing.
        string folder = Path.Combine(Path.GetTempPath(), $"localize-{Guid.NewGuid():N}");
        var said = new StringWriter();
        var errors = Console.Error;
        Console.SetError(said);
        try
        {
            Assert.Equal(1, LocalizeCommand.Collect(asked, new DirectoryInfo(folder)));
        }
        finally
        {
            Console.SetError(errors);
        }

        Assert.StartsWith($"There is no screen {asked}. {answer}", said.ToString(), StringComparison.Ordinal);
        Assert.Contains(named, said.ToString(), StringComparison.Ordinal);
        Assert.False(Directory.Exists(folder));
    }
}
