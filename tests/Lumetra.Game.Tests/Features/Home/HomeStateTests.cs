using Zarvo;

namespace Lumetra.Game.Tests;

/// <summary>
/// Home under states that a player cannot bring about by input: an effect pool left empty, a revenge on a ranking that
/// cannot be had, and the preview stopped while home stays in view. Each test sets that state, or calls the handler, in code.
/// </summary>
public sealed class HomeStateTests
{
    /// <summary>
    /// A song that starts while a tab's screen is still coming up over home, as a second tap lands on home's play button
    /// before the first has opened the ranks, takes that screen away with the menus: it is not up again over home when
    /// the song ends, where home's tab button would do nothing.
    /// </summary>
    [Theory]
    [InlineData("Ranks", GUIName.GUI_UILeaderboard)]
    [InlineData("Shop", GUIName.GUI_UIMusicLibrary)]
    public void A_song_that_starts_as_a_tab_opens_leaves_the_tab_behind(string tab, string screen) => Driver.Play(Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        game.Wait(1);
        game.Tap(tab);
        game.WaitFor(screen);
        SongLaunch.Start("main", "home", "");
        game.WaitUntil(() => GameManager.Instance is not null, 60, "the song to load");

        Assert.False(game.Shows(screen));
    });

    [Fact]
    public void Stars_that_have_nothing_to_fly_with_arrive_at_once() => Driver.Play(Profiles.MidGame, game =>
    {
        var home = game.SettleAtHome();
        foreach (var pools in home.Node.GetAllInChildren<PoolSet>()) pools.Define(CollectEffect.Star, count: 0, limit: 0);
        GSystem.instance.SessionSongData = SongDatabase.Current.GetSongById(9);
        game.ComeHomeWith(stars: 5, score: 44_120, EMedal.None, coins: 0);

        List<string> flown = [];
        game.WaitUntil(() =>
        {
            flown.AddRange(Scenes.FindAll<CollectEffect>().Where(effect => effect.IsRunning).Select(effect => effect.Node.Name));
            return home.IsSettled;
        });
        Assert.DoesNotContain("StarEffect", flown);
        Assert.True(game.Sees("32/33"), game.Describe());
    });

    [Fact]
    public void A_revenge_whose_ranking_cannot_be_had_neither_starts_nor_leaves_the_overlay_up() => Driver.Play(Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        // The player is signed in at home, so the ranking is out of reach only while the server is down.
        game.Server.Stop();
        UIHome.Instance!.OnRevengeButtonClicked(new GetActivityResData { songID = 6 });
        game.Wait(2);
        Assert.False(Overlay.IsOpen);
        Assert.True(game.CanTap("PLAY"), game.Describe());
        Assert.False(game.Shows(GUIName.GUI_UILoading));
    });

    [Fact]
    public void The_character_on_the_list_view_stops_dancing_when_the_preview_stops() => Driver.Play(Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        game.Tap("Switch view");
        game.WaitUntil(() => Character?.animator?.Current == CharacterMoves.Dancing);

        PreviewSongManager.Instance.StopCurPreviewSong();
        game.WaitUntil(() => Character?.animator?.Current == CharacterMoves.Idle, timeout: 3);
    });

    private static CharacterRenderer? Character => Scenes.FindAll<CharacterRenderer>().SingleOrDefault(model => model.IsRunning);
}
