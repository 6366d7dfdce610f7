/*
 * Drives the audio sync screen end to end, from tapping along to the effect on a real song.
 * OpenCalibration reaches the screen from wherever the journey stands, and AssertPerfectWhenLateBy
 * then plays the chosen song that late, to show that the stored offset moved its notes. One
 * installation is launched twice, so the second launch starts from the 65 ms that the first one
 * saved.
 */
namespace Lumetra.Journeys;

public sealed class CalibrationJourneys
{
    [Fact]
    public void Tapping_along_stores_an_offset_that_moves_the_notes_of_the_next_song()
    {
        using var install = new Installation(Profiles.PastTutorial);
        install.Play(game =>
        {
            game.WaitForStartUp();
            var screen = OpenCalibration(game);
            game.TapAlong([-40, -40, -40, -40], withMouse: true);
            Assert.Equal(-40, screen.Offset);
            // Leaving with Back discards the measurement: the stored offset is still 0 and the
            // screen opens again at 0.
            game.Back();
            game.WaitUntilGone(GUIName.GUI_UIMusicSync);
            Assert.Equal(0, GSystem.instance.musicSync);
            Assert.False(SoundGroups.Music.Muted);

            Assert.Equal(0, OpenCalibration(game).Offset);
            // The taps at -280 and 300 must not count. The other ten average 60, while a plain
            // mean of all twelve would give about 52.
            game.TapAlong([50, 70, 60, 60, -280, 60, 55, 65, 60, 300, 60, 60]);
            Assert.True(game.Sees("+60 ms") && game.Sees("steady"), game.Describe());
            // One press of the right arrow adds 5 ms, so 65 is saved and the song is played 0.065
            // s late.
            game.Press(Key.Right);
            game.Tap("SAVE");
            game.WaitUntilGone(GUIName.GUI_UIMusicSync);
            game.Back();
            game.WaitUntilGone(GUIName.GUI_UISettings);

            game.Tap("PLAY");
            game.StartSong();
            AssertPerfectWhenLateBy(game, 0.065);
        });

        install.Play(game =>
        {
            game.WaitForStartUp();
            Assert.Equal(65, GSystem.instance.musicSync);

            // A headset has a calibration of its own, and the allowance made for it must not come on top of what was measured.
            Device.Headset = Headset.Bluetooth;
            Assert.Equal(0, OpenCalibration(game).Offset);
            game.TapAlong([180, 180, 180, 180]);
            game.Press(Key.Enter);
            game.WaitUntilGone(GUIName.GUI_UIMusicSync);
            Assert.Equal(180, GSystem.instance.musicSync);

            // Unplugging the headset brings back the 65 saved without one, so saving 180 did not
            // overwrite it.
            Device.Headset = Headset.None;
            Assert.Equal(65, OpenCalibration(game).Offset);
            game.Tap("RESET");
            game.Tap("SAVE");
            Assert.Equal(0, GSystem.instance.musicSync);
        });
    }

    private static UIMusicSync OpenCalibration(Driver game)
    {
        if (!game.Shows(GUIName.GUI_UISettings)) game.Tap("Settings");
        game.Tap("Audio sync");
        return game.WaitFor<UIMusicSync>(GUIName.GUI_UIMusicSync);
    }

    /// <summary>Presses that long after each note is heard, going by the chart as it is served and not as the game has moved it.</summary>
    private static void AssertPerfectWhenLateBy(Driver game, double lateness)
    {
        var file = game.Run.Await(Fetch(GSystem.instance.sessionSongData!.linkMidi));
        var heardAt = file.notes.Where(note => note.isInLane).ToDictionary(note => note.noteID, note => note.timeAppear);

        // The shift counts from where the game now has the note. One charted at 10.000 s is
        // pressed at 10.065 s, and if the game has moved it to 10.065 s the shift comes to zero.
        new Performer(game) { Shift = note => heardAt[note.noteID] + lateness - note.timeAppear }.Play();

        Assert.Equal((GameState.WIN_END, heardAt.Count), (Songs.Session.GameState, Songs.Scorer.PerfectPlus));

        static async Task<Content.ContentData> Fetch(string link) => Json.Read<Content.ContentData>((await Web.Get(link)).Text)!;
    }
}
