/*
 * Compares the reward counters of two season pass popups with expected text. Season and Level
 * build premium tracks from type and value pairs, wrapping each real reward in Counted, and
 * Describe flattens the resulting counters into one string, so order, amounts, levels and ids are
 * all checked together. The details popup takes a whole season, while the season end popup takes
 * rewards already grouped by type. A started SeasonRun supplies the manager and its current level.
 */
namespace Lumetra.Game.Tests;

public sealed class SeasonRewardCountTests : IDisposable
{
    private readonly SeasonRun run = new SeasonRun().WithThreeSeasons();

    public SeasonRewardCountTests()
    {
        run.Init();
        run.Manager.curTourPassSeasonData!.curTourPassLevel = 5;
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void The_details_count_the_premium_track_by_kind_with_each_banner_and_emote_an_item_of_its_own()
    {
        var season = Season(
            [(RewardType.cardRandom, "3"), (RewardType.songCaseLarge, "")],
            [(RewardType.banner, "BN_tide"), (RewardType.cardRainbow, "2")],
            [(RewardType.none, ""), (RewardType.emote, "EM_wave")],
            [(RewardType.seasonBox, ""), (RewardType.cardRainbow, "3"), (RewardType.cardWishlist, "x3")],
            [(RewardType.seasonBox, ""), (RewardType.songCaseLarge, ""), (RewardType.banner, "BN_elite_reef")]);
        // Unlike the entries made by Level, this one never gets InitReward, and it must not show
        // up in the counts.
        season.tourPassLevelModels.tourPassLevelModels[0].rewardPremium.Add(new TourPassLevelReward("songCaseSmall", ""));

        Assert.Equal(
            "seasonBox 2 @4, songCaseLarge 2 @1, cardRainbow 5 @2, banner 1 @2 BN_tide, banner 1 @5 BN_elite_reef, emote 1 @3 EM_wave",
            Describe(TourPassPopUpDetail.CountReward(season), withLevel: true));
        Assert.Empty(TourPassPopUpDetail.CountReward(null));
    }

    [Fact]
    public void The_season_end_counts_what_can_be_claimed_now_in_its_seven_places()
    {
        // Expected: two small cases add up to 2, cardRainbow counts its value of 3, and the value
        // x3 is no number and leaves cardWishlist at 0. Emotes and random cards have no place
        // among the seven, and places without rewards still appear with 0.
        var season = Season(
            [(RewardType.songCaseSmall, ""), (RewardType.emote, "EM_wave")],
            [(RewardType.songCaseSmall, ""), (RewardType.cardRandom, "3")],
            [(RewardType.cardRainbow, "3")],
            [(RewardType.cardWishlist, "x3")],
            [(RewardType.banner, "BN_tide")]);
        var levels = season.tourPassLevelModels.tourPassLevelModels;
        var claimed = Level(6, [(RewardType.songCaseLarge, "")]);
        claimed.InitData(new TourPassSeasonData.LevelData(true));
        // Level 6 is reached, so the 0 for songCaseLarge cannot come from the level being out of
        // range; it has to come from the level data set just above.
        run.Manager.curTourPassSeasonData!.curTourPassLevel = 6;
        levels.Add(claimed);

        // The null-forgiving access holds because no entry in this season is of type none, the one
        // type Level leaves without a reward.
        var rewards = levels.SelectMany(level => level.rewardPremium).Select(entry => entry.reward!).GroupBy(reward => reward.rewardType)
            .ToDictionary(group => group.Key, group => group.ToList());

        Assert.Equal(
            "songCaseSmall 2, cardRainbow 3, cardWishlist 0, songCaseLarge 0, seasonBox 0, character 0, banner 1",
            Describe(UIPopUpSeasonEndTourPass.CountRewards(rewards), withLevel: false));
    }

    private static string Describe(IEnumerable<TourPassPopUpDetail.RewardElement> counters, bool withLevel) => string.Join(
        ", ",
        counters.Select(counter => $"{counter.type} {counter.amount}" + (withLevel ? $" @{counter.level}{(counter.id is { } id ? " " + id : "")}" : "")));

    private static TourPassSeasonConfig Season(params (RewardType Type, string Value)[][] levels) => new()
    {
        tourPassLevelModels = new TourPassLevelModels { tourPassLevelModels = [.. levels.Select((rewards, index) => Level(index + 1, rewards))] },
    };

    private static TourPassLevelModel Level(int level, (RewardType Type, string Value)[] rewards)
    {
        var model = new TourPassLevelModel { level = level };
        foreach (var (type, value) in rewards)
        {
            var entry = new TourPassLevelReward(type.ToString(), value);
            if (type != RewardType.none) entry.InitReward(new Counted(type, value, model));
            model.rewardPremium.Add(entry);
        }

        return model;
    }

    /// <summary>
    /// Always reports itself available and grants nothing, so whatever is left out of a count was
    /// left out by the code under test or the level's data.
    /// </summary>
    private sealed class Counted(RewardType type, string value, TourPassLevelModel model) : TourPassReward(type, value, null, model, isPremium: true)
    {
        public override void GetReward()
        {
        }

        public override bool CheckIfRewardAvailable() => true;
    }
}
