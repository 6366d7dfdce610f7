/*
 * Drives the ranking screen in a played game and looks at what the scene shows. One test has the
 * Intercept handler answer the country ranking in the server's place, to see how the screen treats
 * replies without rows; the other registers a player whose name looks like markup and follows it
 * through both rankings.
 */
using Lumetra.Server;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Game.Tests;

public sealed class LeaderboardScreenTests
{
    /// <summary>
    /// An empty list is a proper answer with code 0. Cut-off JSON, an empty body and a server error
    /// all give code 1, yet the screen must look the same in all four cases.
    /// </summary>
    [Theory]
    [InlineData(200, "[]", 0)]
    [InlineData(200, "{\"items\":", 1)]
    [InlineData(200, "", 1)]
    [InlineData(500, "{\"error\":\"Down\",\"message\":\"Down\",\"statusCode\":\"500\"}", 1)]
    public void A_country_ranking_that_brings_no_rows_leaves_the_rows_waiting(int status, string body, int resultCode)
    {
        using var install = new Installation(Profiles.MidGame, new ServerOptions
        {
            Intercept = (context, next) =>
            {
                if (context.Request.Path != "/api/topRank") return next(context);
                context.Response.StatusCode = status;
                return context.Response.WriteAsync(body);
            },
        });
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Tap("Ranks");
            var screen = game.WaitFor<UILeaderboard>(GUIName.GUI_UILeaderboard);
            // The code is below zero until the reply has been dealt with; the short wait after it
            // gives the rows time to appear, if they wrongly would.
            game.WaitUntil(() => screen.ResultCode >= 0, what: "the country ranking's reply");
            game.Wait(0.5);

            Assert.Equal(resultCode, screen.ResultCode);
            Assert.Empty(GSystem.instance.userData.lastLeaderboardList);
            Assert.Contains(Scenes.FindAll<Shape>(), face => face.Node.Name == "LoadingItem" && face.Node.IsActiveInScene);
            Assert.DoesNotContain(Scenes.FindAll<FriendItemController>(), row => row.Node.Name == "FriendItemView" && row.Node.IsActiveInScene);
        });
    }

    [Fact]
    public void A_name_that_holds_marks_is_shown_as_written_in_both_rankings()
    {
        // The bold tag is closed and the colour tag is not. If the text were read as markup, the
        // tags would vanish and the full name would not be seen.
        const string name = "<b>Bo</b><color=red>ld";
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.SettleAtHome();
            game.Register(name);
            game.Tap("Ranks");
            game.WaitUntil(() => game.Sees(name), what: "the pinned row to show the name as written");
            game.Tap("Friends");
            // The row's record shows that a listed user has this name, and Sees that the screen
            // shows it unaltered; either alone would prove less.
            game.WaitUntil(
                () => Scenes.FindAll<FriendItemController>().Count(row => row.Node.IsActiveInScene && row.User?.name == name) >= 1 && game.Sees(name),
                what: "the friends ranking to show the name as written");
        });
    }
}
