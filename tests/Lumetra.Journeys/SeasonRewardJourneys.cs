/*
 * Plays season claims through the game's own screens, then launches again on the same installation
 * to see what was stored. Two tests share one served season: Season opens the track, Claim presses
 * a cell and closes the screen that it opens, and AssertAllGranted compares the player's holdings
 * with what the six rewards add up to. The cut-off test records the text of each save while
 * claiming, then starts a launch from each one and finishes what it left undone. The season box
 * test serves a file of its own and checks the song and the level's record.
 */
namespace Lumetra.Journeys;

/// <summary>
/// Claims of every kind of season reward on the track, kept after a relaunch and after the game is cut off at any of their
/// saves. The server serves a season of three levels, and the player has reached its last.
/// </summary>
public sealed class SeasonRewardJourneys : IDisposable
{
    /// <summary>The season's one song, which its box gives.</summary>
    private const long SeasonSong = 105;

    /// <summary>
    /// Has to equal the number of rows in Rewards, since the claims, the level that the profile
    /// reaches and the final check count by it.
    /// </summary>
    private const int Levels = 3;

    /// <summary>
    /// One row a level, the free reward before the tab and the premium one after it: level 2 gives
    /// the banner free and the character as premium.
    /// </summary>
    private static readonly string[] Rewards =
    [
        "cardRandom:2\tseasonBox",
        "banner:BN_S2_elite\tcharacter:MC_S2",
        "emote:EM_S2\tcardRainbow:2",
    ];

    private static readonly string[] Popups = [GUIName.GUI_UICollectBanner, GUIName.GUI_UICollectEmote, GUIName.GUI_UIRewardCharacter];

    private readonly ServedSeason served = new(SeasonRewardSteps.SeasonId, File);

    private static string File => SeasonRewardSteps.SeasonFile($"{SeasonSong}", Rewards);

    private static UserData Player => GSystem.instance.userData;

    public void Dispose() => served.Dispose();

    [Fact]
    public void Every_kind_of_season_reward_is_granted_once_and_kept_after_a_relaunch()
    {
        using var install = Install();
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
        using var install = Install();
        var saves = install.Play(game =>
        {
            var season = Season(game);
            List<string> stored = [];
            // Subscribed only once the track is open, so that the saves kept start with the claims
            // and leave out those of the launch.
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
                // Overwrites the profile that the previous round left in the shared installation,
                // before home is reached, so that each round begins from its own save.
                Json.Read<UserData>(save)!.SaveData(GSystem.ProfileKey);
                game.WaitFor(GUIName.GUI_UIHome);
                // A save made during a reveal can bring it back at home; it is finished before the
                // track is opened.
                if (UIRewardSongCard.IsShown) game.FinishReveal();
                var season = Season(game);
                foreach (var reward in Enumerable.Range(1, Levels).SelectMany(level => new[] { season.SeasonReward(level), season.SeasonReward(level, true) }))
                {
                    // Rewards that the save already holds as claimed are passed over, so the exact
                    // totals checked next expose both a lost reward and a doubled one.
                    if (reward.isRewardable && reward.CheckIfRewardAvailable()) Claim(game, reward);
                }

                AssertAllGranted(season);
            });
        }
    }

    [Fact]
    public void A_season_box_pressed_on_the_track_gives_the_season_song_which_stays_owned_after_a_relaunch()
    {
        // Replace changes nothing if the marker is absent, so its spelling has to match the season
        // file's; the same text then goes to the server and to the profile.
        string file = TrackSeason.File().Replace("//levelConfig", $"songIds\t{SeasonSong}\n//levelConfig");
        using var track = new ServedSeason(TrackSeason.Id, file);
        using var install = new Installation(
            profile =>
            {
                Profiles.MidGame(profile);
                TrackSeason.Reach(profile, 3, file: file);
            },
            track.Server);
        install.Play(game =>
        {
            game.OpenSeasonTrack();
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

    private Installation Install() => new(
        profile =>
        {
            Profiles.MidGame(profile);
            TrackSeason.Reach(profile, Levels, file: File);
        },
        served.Server);

    /// <summary>The season's track, opened from home.</summary>
    private static TourPassManager Season(Driver game)
    {
        game.OpenSeasonTrack();
        return TourPassManager.instance!;
    }

    /// <summary>Presses the reward's cell on the track, and goes through the screen that the reward opens, to its close.</summary>
    private static void Claim(Driver game, TourPassReward reward)
    {
        Assert.True(reward.isRewardable, $"{reward.rewardType} of level {reward.tourPassLevelModel.level}");
        string cell = $"{(reward.isPremium ? "Premium" : "Free")} {reward.tourPassLevelModel.level}";
        game.ScrollToCell(cell);
        game.Tap(cell);
        // The checks below look once and do not wait, so the pressed cell's screen needs this time
        // to open.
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
        // Two cards from level 1's free reward and two from level 3's premium one: 2 + 2 = 4.
        Assert.Equal(4, Player.lstSongCard.Sum(cards => cards.collectAmount));
        Assert.False(Player.curSaveRewardSongCardData is { cardTypes.Count: > 0 });
        Assert.Single(Player.listSongIDUnlocked, id => id == SeasonSong);
        Assert.All((string[])["BN_S2_elite", "MC_S2", "EM_S2"], id => Assert.True(Player.IsItemUnlocked(id), id));
        // The season's own record lists the banner alone, though the character and the emote are
        // owned too.
        Assert.Equal(["BN_S2_elite"], season.curTourPassSeasonData!.unlockedItemID);
    }
}
