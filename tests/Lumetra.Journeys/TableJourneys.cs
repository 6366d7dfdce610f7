/*
 * Answers the requests for tables with an error or with garbage, and checks that the game falls
 * back on its embedded song table and can still start a song from it.
 */
using Lumetra.Server;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Journeys;

public sealed class TableJourneys
{
    [Theory]
    [InlineData(StatusCodes.Status500InternalServerError, "")]
    [InlineData(StatusCodes.Status200OK, "<html>\0\t\n{[")]
    public void A_launch_that_gets_no_usable_table_plays_from_the_built_in_ones(int status, string body)
    {
        using var install = WithTablesAnswered(status, body);
        install.Play(game =>
        {
            game.WaitForStartUp();
            Assert.True(game.Run.HasLogged("Load Completed : Embed -> SongData"));
            // A brace in a link or a version of zero would betray a row read from the garbage
            // body.
            Assert.DoesNotContain(ConfigManager.Songs!, song => song.linkMidi.Contains('{') || song.version == 0);

            game.Tap("PLAY");
            game.StartSong();
        });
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
