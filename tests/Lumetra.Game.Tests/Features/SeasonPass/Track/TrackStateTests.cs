using TourPassSystem;
using Zarvo;

namespace Lumetra.Game.Tests;

/// <summary>
/// The track under a state that a player cannot bring about by input: the pass starting again, with the screens closed
/// under it, while an ended season holds the track shut. The test binds both seasons and opens the first track in code.
/// </summary>
public sealed class TrackStateTests
{
    [Fact]
    public void A_track_that_an_ended_season_held_shut_can_be_closed_once_the_next_season_runs() => Driver.Play(Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        TrackSeason.Bind(game, passed: true);
        TrackSeason.SetLevel(6);
        game.Open(GUIName.GUI_UITourPass, new UITourPass.Data());
        var track = game.WaitFor<UITourPass>(GUIName.GUI_UITourPass);
        game.Wait(1);
        Assert.False(track.isCloseShown);

        // As when the clock leaves a season: the track goes without its close, and the next season is bound.
        GUIManager.instance.HideAllGUI([GUIName.GUI_UIHome]);
        game.WaitUntilGone(GUIName.GUI_UITourPass);
        TrackSeason.Bind(game);
        game.Tap("Hub");
        game.Wait(1);
        game.Tap("Home");
        game.WaitUntil(() => game.CanTap("TOUR PASS"), timeout: 10);
        game.Tap("TOUR PASS");
        game.WaitFor(GUIName.GUI_UITourPass);
        game.Wait(1);

        game.Tap("close");
        game.WaitUntilGone(GUIName.GUI_UITourPass);
        game.WaitFor(GUIName.GUI_UIHome);
    });
}
