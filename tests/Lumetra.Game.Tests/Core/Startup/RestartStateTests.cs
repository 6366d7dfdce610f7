using Zarvo;

namespace Lumetra.Game.Tests;

/// <summary>
/// Start-up and song starts under states that a player does not bring about by input: a restart called in code, whose
/// retired systems are then prodded by a record changed in code, and a song started while the game's time stands still.
/// </summary>
public sealed class RestartStateTests
{
    [Fact]
    public void A_restart_retires_the_systems_that_it_replaces() => Driver.Play(Profiles.PastTutorial, game =>
    {
        game.WaitForStartUp();
        int signsOfLife = 0;
        var (offers, songs) = (GSystem.instance.offerPlaySystem, SongDatabase.Current);
        GSystem.instance.RestartApplicationWithLoginData();
        game.WaitForStartUp();
        offers.OnUpdate += () => signsOfLife++;
        songs.ActSongUpdated += () => signsOfLife++;

        var profile = GSystem.instance.userData;
        profile.curSessionData.star = GSystem.Config.levelByStar.TargetOf(0);
        profile.StoreCurrentSessionData();
        game.Wait(3);
        Assert.Equal(0, signsOfLife);
    });

    [Fact]
    public void A_song_started_while_time_stands_still_opens_its_scene_after_the_same_delay() => Driver.Play(Profiles.PastTutorial, game =>
    {
        game.WaitForStartUp();
        double startedAt = Time.Real;
        Time.Scale = 0;
        GSystem.instance.PlayCurrentSong("main", "home", "", "free", SceneName.MainMenu);
        game.WaitUntil(() => Scenes.ActiveName == SceneName.MainMenu);
        Assert.InRange(Time.Real - startedAt, 1.6, 1.7);
        Time.Scale = 1;
        game.WaitFor(GUIName.GUI_UILoading);
    });
}
