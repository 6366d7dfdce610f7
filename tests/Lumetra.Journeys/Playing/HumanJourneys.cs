/*
 * Plays handwritten charts with overlapping keys, lost focus, wrong lanes and random hammering,
 * and reads the outcome from the session and scorer that SongJourney exposes. A scenario loads its
 * song before it reads either of them, then moves on by song time or by waiting for a condition,
 * so its calls must stay in song order. Hammer works differently: it steps the game itself between
 * random key changes until the session has ended.
 */
using static Lumetra.Testing.Charts;

namespace Lumetra.Journeys;

/// <summary>What people do, and a performer who presses each key once and on time never does.</summary>
public sealed class HumanJourneys : SongJourney
{
    private static bool IsLeftKeyLit => Scenes.FindNode(nameof(KeyHints))!.Children[0].Require<Shape>().Color != Palette.Panel;

    [Fact]
    public void Keys_may_overlap_repeat_and_change_hands() => Play(
        Profiles.OnHome(Profiles.MidGame, Songs.Short),
        Songs.Short,
        [Tap(1, 0), Tap(1.3f, 0), Hold(2, 0, 3), Arrow(4, 0, "up"), Hold(4.4f, 0, 5.4f), Tap(6, 0), Tap(30, 1)],
        game =>
    {
        game.LoadSong(Songs.Short);
        game.StartSong();

        At(1, () => game.KeyDown(Key.A));
        // This repeat comes 0.1 s before the tap at 1.3. Were it taken as a press, it would use up
        // that tap early and the count of five below would fail.
        At(1.2, () => Input.Post(new InputEvent(InputKind.KeyRepeat, Time.Real) { Key = Key.A }));
        At(1.3, () => game.KeyDown(Key.J));
        At(1.5, () => game.KeyUp(Key.J));

        // The first key is let go only after the other hand has taken the hold, and a stray arrow comes in between.
        At(2, () => game.KeyDown(Key.J));
        At(2.1, () => game.KeyUp(Key.A));
        At(2.3, () => game.Press(Key.Up));
        At(2.9, () => Assert.True(HeldNote().isHolding));
        At(3.1, () => game.KeyUp(Key.J));

        // An arrow key that stays down holds nothing.
        At(4, () => game.KeyDown(Key.Up));
        At(4.4, () => game.KeyDown(Key.A));
        At(4.6, () => game.KeyUp(Key.A));
        At(4.7, () => Assert.False(HeldNote().isHolding));
        // The five are the taps at 1 and 1.3, the hold at 2, the arrow at 4 and the hold at 4.4,
        // whose early release does not take its hit away.
        Assert.Equal(5, Scorer.PerfectPlus);

        // Too early for the last note, and let go only when the run is lost.
        At(5.6, () => game.KeyDown(Key.A));
        // The press at 5.6 is 0.4 s ahead of the tap at 6 and hits nothing. A key that is already
        // down does not hit the note later either, so the run is lost with A still held.
        game.WaitUntil(() => Session.GameState == GameState.LOSE);
        Assert.True(IsLeftKeyLit);
        game.KeyUp(Key.A);
        game.Run.Step();
        Assert.False(IsLeftKeyLit);

        // Waits first and acts second, so the calls have to be listed in rising song time.
        void At(double time, Action action)
        {
            game.WaitForSongTime(time);
            action();
        }
    });

    [Fact]
    public void Turning_to_another_window_pauses_the_song_and_keeps_the_hold() => Play(
        Profiles.OnHome(Profiles.MidGame, Songs.Short),
        Songs.Short,
        [Hold(2, 0, 4), Tap(30, 1)],
        game =>
    {
        game.LoadSong(Songs.Short);
        game.StartSong();
        game.PlaySong(until: 3.5);

        Input.SetFocus(false, Time.Real);
        game.WaitFor(GUIName.GUI_UIPause);
        Assert.True(HeldNote().isHolding);

        // Gone again while the road winds back, when the song cannot be paused yet.
        Input.SetFocus(true, Time.Real);
        game.Press(Key.Enter);
        Input.SetFocus(false, Time.Real);
        game.Wait(3);
        Assert.True(game.CanTap("RESUME"));
        // Resuming winds the song back one second, and it pauses again there: 3.5 - 1 = 2.5.
        Assert.Equal(2.5, Session.SongTime, tolerance: 0.1);
    });

    [Fact]
    public void A_note_that_waits_at_the_line_is_not_skipped_by_hitting_the_next() => Play(
        Profiles.PastTutorial,
        7,
        [Tap(1, 0), Tap(2, 0), Tap(2.25f, 2), Tap(30, 1)],
        game =>
    {
        game.LoadSong(7);
        game.StartSong();
        game.PlaySong(missNote: 2);
        game.WaitUntil(() => Session.IsWaitingForHit);

        // D belongs to lane 2, where the next tap is due, while the song waits for the one in lane
        // 0.
        game.Press(Key.D);
        Assert.True(Session.IsWaitingForHit);
        Assert.False(game.CanTap("pause"));
        game.PlaySong(until: 3);
        Assert.Equal((GameState.PLAY, 3), (Session.GameState, Scorer.PerfectPlus));
        Assert.True(game.CanTap("pause"));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_who_hammers_every_key_reaches_the_result_and_is_counted_once(bool hasSafetyNet) => Hammer(hasSafetyNet);

    [Fact]
    public void A_won_song_falls_silent_under_its_result() => Play(Profiles.OnHome(Profiles.MidGame, Songs.Short), Songs.Short, [Tap(1, 1)], game =>
    {
        game.LoadSong(Songs.Short);
        game.PlaySong();
        game.WaitUntil(() => Session.GameState == GameState.WIN_END);
        Assert.InRange(Session.SongTime, 1, 10);
        game.Wait(1);
        Assert.False(Session.mainGameAudio.IsPlaying());
    });

    /// <summary>
    /// Toggles random keys from a fixed seed, so a failing run can be repeated. The session count
    /// is read after loading and must have grown by exactly one at the replay screen, however many
    /// pauses came between.
    /// </summary>
    private static void Hammer(bool hasSafetyNet) => Driver.Play(Profiles.OnHome(hasSafetyNet ? Profiles.PastTutorial : Profiles.MidGame, Songs.Short), game =>
    {
        Key[] keys = [Key.A, Key.S, Key.D, Key.J, Key.K, Key.L, Key.Up, Key.Down, Key.Left, Key.Right];
        var chance = new Random(1);
        game.LoadSong(Songs.Short);
        int sessions = GSystem.instance.userData.sessionCount;
        var session = Session;
        while (session.GameState is not (GameState.WIN_END or GameState.LOSE_END))
        {
            // Bounds the loop, so a session that never ends fails with its state and song time
            // instead of hanging the run.
            Assert.True(Time.Real < 900, $"Stuck in {session.GameState} at {session.SongTime}");
            var key = keys[chance.Next(keys.Length)];
            if (Input.IsHeld(key)) game.KeyUp(key);
            else game.KeyDown(key);
            if (session.playTime > 0 && chance.Next(150) == 0) game.Back();
            else game.Run.Step();
        }

        game.WaitFor(GUIName.GUI_UIReplay);
        Assert.Equal(sessions + 1, GSystem.instance.userData.sessionCount);
    });

    /// <summary>
    /// Single throws unless exactly one hit hold is in the list, so an earlier hold must have left
    /// it before a later one is asked about.
    /// </summary>
    private static LongNote HeldNote() => Session.noteGenerator.notesList.OfType<LongNote>().Single(note => note.isHit);
}
