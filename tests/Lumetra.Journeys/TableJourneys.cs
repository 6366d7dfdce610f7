using Lumetra.Server;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Journeys;

public sealed class TableJourneys
{
    [Fact]
    public void A_launch_that_gets_no_table_plays_from_the_built_in_ones()
    {
        using var install = WithTablesAnswered(StatusCodes.Status500InternalServerError, "");
        install.Play(game =>
        {
            game.WaitForStartUp();
            Assert.True(game.Run.HasLogged("Load Completed : Embed -> SongData"));
            Assert.DoesNotContain(ConfigManager.Songs!, song => song.linkMidi.Contains('{') || song.version == 0);

            game.Tap("PLAY");
            game.StartSong();
        });
    }

    [Fact]
    public void Tables_of_garbage_end_in_the_network_popup()
    {
        using var install = WithTablesAnswered(StatusCodes.Status200OK, "<html>\0\t\n{[");
        install.Play(game => game.WaitFor(GUIName.GUI_UIErrorNetwork, timeout: 70));
    }

    private static Installation WithTablesAnswered(int status, string body) => new(Profiles.PastTutorial, new ServerOptions
    {
        Intercept = (context, next) =>
        {
            if (!context.Request.Path.StartsWithSegments("/tables")) return next(context);
            context.Response.StatusCode = status;
            return context.Response.WriteAsync(body);
        },
    });
}
