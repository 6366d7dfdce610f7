/*
 * Checks which scenery and colours a song shows, and when. Streaks are produced by a Performer,
 * and the scenery is read from the static environment holder and from Scenery.ShownShare, which
 * runs from 0 for hidden to 1 for fully revealed. Other scenarios edit song data before loading,
 * read the charts without playing them, or put a battle background into the scene by hand.
 */
namespace Lumetra.Journeys;

public sealed class ThemeJourneys
{
    private const long SunsetSong = 7, WarpSong = 6;

    /// <summary>Late enough to break a streak, but not to miss.</summary>
    private const double Sloppy = 0.11;

    private static EnvironmentHolder Holder => EnvironmentHolder.Instance;

    [Fact]
    public void Perfects_reveal_and_recolour_the_scenery_and_a_broken_streak_hides_it() => Driver.Play(Profiles.MidGame, game =>
    {
        game.LoadSong(SunsetSong);
        Assert.Equal(("theme_sunset_drive", "Road_Highway"), (Holder.currentTheme!.Name, Holder.roadVisualChanger!.Node.Name));
        Assert.False(Holder.defaultRoad!.Node.Active);
        Assert.Equal(0, Scenery.ShownShare);

        double shift = 0;
        // The lambda reads the variable at each note, so changing shift later makes the same
        // performer sloppy.
        var performer = new Performer(game) { Shift = _ => shift };
        performer.Play(() => Scenery.ShownShare == 1);
        Assert.Equal(3, Songs.Scorer.Multiplier);

        var notes = Songs.Session.ThemeAsset!.noteMaterial!;
        var before = notes.Color;
        performer.PlayToColorSwitch();
        Assert.NotEqual(before, notes.Color);
        var streaks = Scenes.FindAll<Mirra2.SwipeColorChanger>(includeInactive: true)[0].Node.Require<ParticleEmitter>();
        // Index 1 is the second colour set, the one that the first switch leads to.
        Assert.Same(Songs.Session.ThemeAsset.colorSet[1].vfxSwipeColor, streaks.StartColor.Gradient);

        shift = Sloppy;
        performer.Play(() => Scenery.ShownShare == 0);
        // At 110 ms late the notes are still hit, so the scenery goes because the multiplier fell
        // to 1, not because the run was lost.
        Assert.Equal((GameState.PLAY, 1), (Songs.Session.GameState, Songs.Scorer.Multiplier));
    });

    [Fact]
    public void The_special_scene_comes_and_goes_unless_the_visuals_are_switched_off()
    {
        using var install = new Installation(Profiles.MidGame);
        // Returns a song time one second into the special scene, which the second run uses to look
        // at the same moment with the visuals switched off.
        double inStretch = install.Play(game =>
        {
            game.LoadSong(WarpSong);
            var performer = new Performer(game);
            performer.Play(() => Holder.IsSpecialSceneActive);
            performer.PlayFor(1);
            double time = Songs.Session.SongTime;
            Assert.Equal((false, Layers.Default), (Holder.currentTheme!.Active, Holder.currentSpecialScene!.Layer));

            performer.Play(() => !Holder.IsSpecialSceneActive);
            Assert.Equal((true, false), (Holder.currentTheme.Active, Holder.currentSpecialScene.Active));
            return time;
        });

        Driver.Play(Profiles.MidGame, game =>
        {
            game.OpenSettings();
            game.Tap("Visual scene");
            game.Back();
            game.LoadSong(WarpSong);
            game.PlaySong(until: inStretch);
            // The multiplier of 3 shows that the streak was good enough to reveal the scenery, so
            // the switch alone keeps it hidden.
            Assert.Equal((3, 0, false), (Songs.Scorer.Multiplier, Scenery.ShownShare, Holder.IsSpecialSceneActive));
        });
    }

    [Fact]
    public void No_song_lacks_its_theme_or_switches_colours_over_three_times_a_second() => Driver.Play(Profiles.MidGame, game =>
    {
        game.WaitForStartUp();
        Assert.All(ConfigManager.Songs!.records, song =>
        {
            Assert.Contains(ThemeCatalogue.All, theme => theme.Name == song.theme);
            var call = Web.Get(song.linkMidi);
            game.WaitUntil(() => call.IsDone);
            var chart = ContentReader.GetContentFromChartJson(call.Bytes, null)!;
            // Gathers the times at which colours change: the distinct stage notes, and the start,
            // end and activation times of special scenes, in rising order.
            float[] switches =
            [
                .. chart.notes.Where(note => note.isStage).Select(note => note.timeAppear).Distinct()
                    .Concat(chart.specialSceneNotes.SelectMany(span => span.activateTimes.Concat([span.timeAppear, span.timeEnd]))).Order(),
            ];
            // Pairs each switch with the third one after it. Switches at 10, 10.3, 10.6 and 10.9
            // span 0.9 s and fail; with the last at 11 they pass. Fewer than four switches give no
            // pair.
            Assert.DoesNotContain(switches.Zip(switches.Skip(3)), four => four.Second - four.First < 1);
        });
    });

    [Fact]
    public void An_unknown_theme_or_special_scene_plays_in_the_default_theme() => Driver.Play(Profiles.MidGame, game =>
    {
        game.WaitForStartUp();
        var song = ConfigManager.Songs!.GetSongDataByID(SunsetSong)!;
        (song.theme, song.specialScene) = ("moon_base", "../Theme/theme_deep_reef");

        game.LoadSong(SunsetSong);
        game.PlaySong(until: 8);

        // Neither name is known, so the song must still load, with the default theme and road and
        // no special scene.
        Assert.Equal(("theme_scifi_v", "scifi_v"), (Holder.currentTheme!.Name, Songs.Session.ThemeAsset!.themeID));
        Assert.Same(Holder.defaultRoad, Holder.roadVisualChanger);
        Assert.Null(Holder.currentSpecialScene);
        Assert.True(Songs.Scorer.Score > 0);
    });

    [Fact]
    public void A_battle_s_background_lets_the_match_begin_once_its_song_has_been_seen() => Driver.Play(Profiles.MidGame, game =>
    {
        game.WaitForStartUp();
        var song = GSystem.instance.SessionSongData!;
        // Pure red is expected back below as 1.5, 0, 0, 1.5: the aura has each channel raised by
        // half, alpha included.
        song.hexColorBG = "#FF0000";
        Scenes.Add(Kit.Group(BGSongChallenge.Build(out var background)).With(new Canvas(20_000)));
        game.Run.Step();

        background.ShowSongCover();
        game.Wait(1.9);
        Assert.Equal((true, song.songName, new Color(1.5f, 0, 0, 1.5f)),
            (background.needToShowSongEffect, background.songName!.Text, background.songChallengeBgAura!.Color));
        // The cover is still showing after 1.9 s and finished after 2.1 s, which places its length
        // at about two seconds.
        game.Wait(0.2);
        Assert.False(background.needToShowSongEffect);

        // Switching the node off puts the flag and the colour back, so the background is ready to
        // show a cover again.
        background.Node.Active = false;
        Assert.Equal((true, background.defaultColor), (background.needToShowSongEffect, background.songChallengeBg!.Color));
    });
}
