/*
 * Checks how LevelUnlockSystem turns a star total into levels, rewards and open features.
 * LibraryRun sets the stars and a level for every ten of them, then Init or Refresh takes in the
 * change. What has been granted is kept with the player and not in the system object, so a second
 * system sees the same rewards.
 */
using static Lumetra.Game.LevelUnlockSystem;

namespace Lumetra.Game.Tests;

public sealed class LevelUnlockTests : IDisposable
{
    private readonly LibraryRun run = new();
    private readonly LevelUnlockSystem levels = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Before_the_first_level_only_home_is_open()
    {
        levels.Init();

        Assert.True(levels.IsFeatureAvailable(UnlockName.HOME));
        Assert.False(levels.IsFeatureAvailable(UnlockName.MUSIC_LIBRARY) || levels.HasNewReward || Preferences.HasKey(NewLevelKey));
        Assert.Equal((5, -1), (levels.GetLevelRequire(UnlockName.EVENT), levels.GetLevelRequire("flying")));
        // A level outside the table is held to its ends, the first target of 10 and the last of
        // 60.
        Assert.Equal((10, 60), (levels.GetStarRequireByLevel(-1), levels.GetStarRequireByLevel(99)));
    }

    [Fact]
    public void A_jump_over_several_levels_grants_each_row_once_in_one_change()
    {
        run.HaveStars(10);
        levels.Init();
        // Clears the rewards of level 1, so that only those of the jump are new below.
        levels.GetNewRewards()!.ForEach(reward => reward.Received());
        List<(int, int)> changes = [];
        levels.OnUnlockedNewContent += (from, to) => changes.Add((from, to));

        run.HaveStars(50);
        levels.Refresh();
        // The second call finds nothing changed and must neither announce nor grant again.
        levels.Refresh();

        Assert.Equal([(1, 5)], changes);
        Assert.Equal(["box_wishlist", "diamond", "tour_pass", "box_hard", "events", "pvp_mode", "box_extreme"], NewRewards());
        // A granted row does not by itself open a feature: pvp_mode is among the new rewards and
        // still not available.
        Assert.Equal((true, false), (levels.IsFeatureAvailable(UnlockName.EVENT), levels.IsFeatureAvailable(UnlockName.PVP_MODE)));
        Assert.Equal(1, Preferences.GetInt(NewLevelKey));
    }

    [Fact]
    public void What_the_table_gains_at_a_passed_level_arrives_at_the_next_start_and_nothing_comes_twice()
    {
        run.HaveStars(40);
        levels.Init();
        levels.GetNewRewards()!.ForEach(reward => reward.Received());
        // Falls back to level 1 and climbs to 4 again, which must not bring back rewards already
        // received.
        run.HaveStars(10);
        levels.Refresh();
        run.HaveStars(40);
        levels.Refresh();
        Assert.False(levels.HasNewReward);

        // The same feature twice in one level still gives a single reward.
        GSystem.Config.levelUnlockConfig.levels[1].unlockFeatures = ["karaoke", "karaoke"];
        new LevelUnlockSystem().Init();

        Assert.Equal(["karaoke"], NewRewards());
    }

    [Fact]
    public void A_song_deal_is_dropped_once_its_song_has_become_available()
    {
        // Song 8 opens at level 1, so the deal stands without stars and ends at ten.
        run.Profile.curSongDeal = new SongDataData { ID = 8 };
        levels.Init();
        Assert.True(run.Profile.hasSongDeal);

        run.HaveStars(10);
        levels.Refresh();

        Assert.False(run.Profile.hasSongDeal);
    }

    [Fact]
    public void A_level_box_makes_its_song_the_owned_session_song_or_else_changes_nothing()
    {
        Scenes.Add(new Node("Assets").With(new AddressableHelper()));
        Scenes.Add(GUIManager.Build());
        // The catalogue has only normal and hard songs, so there is no extreme one to give.
        Assert.Null(levels.CollectRadomSongWithType(ESongCardType.Extreme));
        Assert.False(Preferences.HasKey(GamePlayConstant.COLLECT_NEW_SONG));

        var song = levels.CollectRadomSongWithType(ESongCardType.Hard);

        Assert.Contains(song, run.Songs.UnlockedSongs);
        Assert.Equal((song, 1), (GSystem.instance.SessionSongData, Preferences.GetInt(GamePlayConstant.COLLECT_NEW_SONG)));
    }

    private IEnumerable<string> NewRewards() => levels.GetNewRewards()!.Select(reward => reward.rewardType);
}
