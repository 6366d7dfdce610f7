using static Lumetra.Testing.Charts;
using GameState = Lumetra.Game.GameState;

namespace Lumetra.Game.Tests;

/// <summary>
/// A song's session asked from code for what no press asks for: a change of state out of turn, and the plainer spawner,
/// which no session of the game uses, put in the place of the session's own.
/// </summary>
public sealed class SessionFromCodeTests
{
    private static GameManager Session => Songs.Session;

    private static ScoreController Scorer => Songs.Scorer;

    [Fact]
    public void A_change_of_state_that_is_not_allowed_does_nothing() => Driver.Play(Profiles.OnHome(Profiles.MidGame, Songs.Short), game =>
    {
        game.LoadSong(Songs.Short);
        game.PlaySong(until: 1);
        Session.GameState = GameState.READY;
        Assert.True(game.Run.HasLogged("[GameManager] Invalid GameState: PLAY -> READY, expect: ENDING, LOSE, PAUSE, WIN_END"));

        new Performer(game).Play(() => Session.GetFirstItem() is null && Scorer.Stage == 4 && Session.SongTime > Session.lastNoteTime);
        game.WaitUntil(() => Session.GameState == GameState.ENDING);
        Session.Lose();
        Assert.True(Session.mainGameAudio.IsPlaying());
        game.WaitFor(GUIName.GUI_UIReplay);
        Assert.Equal(GameState.WIN_END, Session.GameState);
    });

    [Fact]
    public void The_plainer_spawner_looks_further_ahead_and_can_carry_a_run_through_a_revive() => Play(
        Profiles.OnHome(Profiles.MidGame, Songs.Short),
        Songs.Short,
        [Tap(1, 0), Tap(1, 2), Hold(5.5f, 1, 5.7f, 5.9f), Tap(30, 1)],
        game =>
    {
        game.LoadSong(Songs.Short);
        game.StartSong();
        var spawner = Scenes.Add(new NoteGenerator { pools = Session.noteGenerator.pools, startNote = Scenes.Add(new StartNote()) });
        spawner.Init(Session.noteGenerator.contentData, Session);
        Session.noteGenerator = spawner;

        game.PlaySong(missNote: 2);
        Assert.Single(Session.itemLose!.ComboItems);
        Assert.IsType<LongNote>(spawner.NotesList[^1]);
        game.Tap("Revive");
        game.PlaySong(until: 7);
        Assert.Equal((GameState.PLAY, 3), (Session.GameState, Scorer.PerfectPlus + Scorer.Perfect + Scorer.Great));
    });
}
