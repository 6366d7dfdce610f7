namespace Lumetra.Journeys;

/// <summary>Claims of every kind of season reward, kept after a relaunch and after the game is cut off at any of their saves.</summary>
public sealed class SeasonRewardJourneys
{
    /// <summary>The season's one song, which its box gives.</summary>
    private const long SeasonSong = 105;

    private const int Levels = 3;

    private static readonly string[] Rewards =
    [
        "cardRandom:2\tseasonBox",
        "banner:BN_S2_elite\tcharacter:MC_S2",
        "emote:EM_S2\tcardRainbow:2",
    ];

    private static readonly string[] Popups = [GUIName.GUI_UICollectBanner, GUIName.GUI_UICollectEmote, GUIName.GUI_UIRewardCharacter];

    private static UserData Player => GSystem.instance.userData;

    [Fact]
    public void Every_kind_of_season_reward_is_granted_once_and_kept_after_a_relaunch()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            var season = Season(game);
            for (int level = 1; level <= Levels; level++)
            {
                foreach (bool isPremium in (bool[])[false, true]) Claim(game, season.SeasonReward(level, isPremium));
            }

            AssertAllGranted(season);
            Assert.DoesNotContain(Popups, game.Shows);
        });

        install.Play(game => AssertAllGranted(Season(game)));
    }

    [Fact]
    public void A_claim_cut_off_after_any_of_its_saves_is_neither_lost_nor_had_twice()
    {
        using var install = new Installation(Profiles.MidGame);
        var saves = install.Play(game =>
        {
            var season = Season(game);
            List<string> stored = [];
            GSystem.instance.OnLocalSaveUserData += stored.Add;
            for (int level = 1; level <= Levels; level++)
            {
                foreach (bool isPremium in (bool[])[false, true]) Claim(game, season.SeasonReward(level, isPremium));
            }

            return stored.ToArray();
        });

        Assert.InRange(saves.Length, Levels * 2, 60);
        foreach (string save in saves)
        {
            install.Play(game =>
            {
                Json.Read<UserData>(save)!.SaveData(GSystem.ProfileKey);
                game.WaitFor(GUIName.GUI_UIHome);
                if (UIRewardSongCard.IsShown) game.FinishReveal();
                var season = Season(game);
                foreach (var reward in Enumerable.Range(1, Levels).SelectMany(level => new[] { season.SeasonReward(level), season.SeasonReward(level, true) }))
                {
                    if (reward.isRewardable && reward.CheckIfRewardAvailable()) Claim(game, reward);
                }

                AssertAllGranted(season);
            });
        }
    }

    [Fact]
    public void A_season_box_pressed_on_the_track_gives_the_season_song_which_stays_owned_after_a_relaunch()
    {
        using var install = new Installation(Profiles.MidGame);
        install.Play(game =>
        {
            game.SettleAtHome();
            TrackSeason.Bind(game, TrackSeason.File().Replace("//levelConfig", $"songIds\t{SeasonSong}\n//levelConfig"));
            TrackSeason.SetLevel(3);
            game.Tap("Hub");
            game.Wait(1);
            game.Tap("Home");
            game.WaitUntil(() => game.CanTap("TOUR PASS"), timeout: 10);
            game.Tap("TOUR PASS");
            game.WaitFor(GUIName.GUI_UITourPass);
            game.Wait(1.5);

            game.ScrollTo("Premium 3");
            game.Tap("Premium 3");
            Assert.Equal(SeasonSong, game.FinishReveal()?.ID);
            Assert.True(TourPassManager.instance!.tourPassLevelModels!.tourPassLevelModels[2].isPremiumRewarded);
        });

        install.Play(game =>
        {
            game.SettleAtHome();
            Assert.Single(Player.listSongIDUnlocked, id => id == SeasonSong);
            var record = Player.tourPassUserData.sessionDatas.Single(season => season.tourPassID == TrackSeason.Id);
            Assert.True(record.levelDatas[2].isPremiumRewarded);
        });
    }

    /// <summary>Home with the season bound at its last level.</summary>
    private static TourPassManager Season(Driver game)
    {
        game.SettleAtHome();
        var season = game.PlaySeason(SeasonSong.ToString(System.Globalization.CultureInfo.InvariantCulture), Rewards);
        season.ReachSeasonLevel(Levels);
        return season;
    }

    /// <summary>As the track's cell does, and then through the screen that the reward opens, to its close.</summary>
    private static void Claim(Driver game, TourPassReward reward)
    {
        Assert.True(reward.isRewardable, $"{reward.rewardType} of level {reward.tourPassLevelModel.level}");
        TourPassManager.instance!.GetTourPassLevelReward(reward);
        game.Wait(0.5);
        if (UIRewardSongCard.IsShown) game.FinishReveal();
        foreach (string popup in Popups.Where(game.Shows))
        {
            game.Tap("COLLECT", patience: 5);
            game.WaitUntilGone(popup);
        }

        Assert.Equal(TourPassRewardState.rewarded, reward.rewardState);
    }

    /// <summary>Two bonus cards and two rainbow cards, in boxes that they do not fill, one song and three items.</summary>
    private static void AssertAllGranted(TourPassManager season)
    {
        Assert.All(season.tourPassLevelModels!.tourPassLevelModels.Take(Levels), level => Assert.True(level.isFreeRewarded && level.isPremiumRewarded));
        Assert.Equal(4, Player.lstSongCard.Sum(cards => cards.collectAmount));
        Assert.False(Player.curSaveRewardSongCardData is { cardTypes.Count: > 0 });
        Assert.Single(Player.listSongIDUnlocked, id => id == SeasonSong);
        Assert.All((string[])["BN_S2_elite", "MC_S2", "EM_S2"], id => Assert.True(Player.IsItemUnlocked(id), id));
        Assert.Equal(["BN_S2_elite"], season.curTourPassSeasonData!.unlockedItemID);
    }
}
