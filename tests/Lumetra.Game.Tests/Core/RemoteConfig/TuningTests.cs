/*
 * Checks the figures of the built-in remote/config.json against each other and against the songs
 * of tables/songs.tsv, so that an edit to either that breaks their agreement fails here. The text
 * is read once into a static field, while xUnit builds a new instance for each test case, which
 * parses its own tuning and songs. Level targets, level rewards and box targets are tested as
 * bounds or counts worked out from the song list, so adding, removing or moving a song can call
 * for new figures in the tuning.
 */
using Lumetra.Catalogue;
using Newtonsoft.Json;

namespace Lumetra.Game.Tests;

/// <summary>The deployment's tuning has to agree with itself and with its songs, whoever edits either.</summary>
public sealed class TuningTests : IDisposable
{
    private const int StarsOfAnOrdinaryRun = 3;

    private static readonly string Text = Deployment.BuiltIn.ReadText("remote/config.json")!;

    private readonly HeadlessRun run = new();
    private readonly FirebaseConfig tuning = Json.ReadAny<FirebaseConfig>(Text)!;
    /// <summary>
    /// Tutorial songs are dropped here, so no count or maximum below includes them.
    /// </summary>
    private readonly List<SongDataData> songs =
        new SongDataCollection().LoadDataFromText(Deployment.BuiltIn.ReadText("tables/songs.tsv")!).FindAll(song => !song.IsTutorial);

    private int[] Targets => tuning.levelByStar.StarTarget!;

    private IEnumerable<SongDataData> SongsToWin =>
        songs.Where(song => !song.IsFree && !IsOwnedFromTheStart(song) && !song.IsSpecialRewardSong);

    public void Dispose() => run.Dispose();

    /// <summary>
    /// There is no assertion because MissingMemberHandling.Error makes Json.NET throw on a key that
    /// FirebaseConfig lacks, and the exception fails the test.
    /// </summary>
    [Fact]
    public void No_name_is_misspelt() =>
        JsonConvert.DeserializeObject<FirebaseConfig>(Text,
            new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error });

    [Theory]
    [InlineData(SongDifficultyType.NORMAL)]
    [InlineData(SongDifficultyType.HARD)]
    [InlineData(SongDifficultyType.EXTREME)]
    public void Five_stars_and_then_three_medals_lie_below_a_flawless_score(SongDifficultyType difficulty)
    {
        // The difficulty's number serves as the index into maxScore and streakMultipliers, so
        // those lists must keep the order of the enum.
        var scoring = tuning.scoreSystemConfig;
        int[] stars = tuning.scoreToStar.For(difficulty)!, medals = tuning.scoreToMedal.For(difficulty)!;
        int multipliers = scoring.streakMultipliers[(int)difficulty].multipliers.Count;

        Assert.Equal((5, 3), (stars.Length, medals.Length));
        // One joined list also covers the seams: the fifth star must lie below the first medal,
        // and the last medal below the maximum.
        AssertRises([.. stars, .. medals, scoring.maxScore[(int)difficulty]]);
        Assert.True(scoring.streakToNextMultiplier.Count >= multipliers && scoring.streakPerfects.Count >= multipliers);
        Assert.True(scoring.maxScoreTutorial >= tuning.scoreToMedal.normal![^1]);
    }

    [Fact]
    public void Ordinary_runs_of_the_songs_to_be_had_reach_every_level_but_the_tutorial_alone_reaches_none()
    {
        Assert.Equal(songs.Max(song => song.levelToUnlock), Targets.Length);
        // The leading 5 forces the first target to be at least 6, so five stars from one song
        // cannot reach it.
        AssertRises([5, .. Targets]);
        Assert.True(Targets[0] <= StarsOfAnOrdinaryRun * songs.Count(IsOwnedFromTheStart));
        foreach (var (level, target) in Targets.Index())
        {
            // The index counts from 0, so the target at index 2 is what a player on level 2 works
            // towards. With 8 songs open up to that level it may be at most 3 * 8 = 24.
            Assert.InRange(target, 0,
                StarsOfAnOrdinaryRun * songs.Count(song => song.levelToUnlock <= level && !song.IsSpecialRewardSong));
        }
    }

    [Fact]
    public void Every_level_gives_something_and_opens_a_song_and_its_boxes_have_a_song_to_give()
    {
        var rows = tuning.levelUnlockConfig.levels;
        Assert.Equal(Enumerable.Range(1, Targets.Length), rows.Select(row => row.level));
        Assert.All(rows, row =>
        {
            var opened = songs.FindAll(song => song.levelToUnlock == row.level);
            Assert.NotEmpty(opened);
            Assert.True(row.unlockFeatures.Count + row.rewards.Count > 0);
            foreach (var box in row.rewards.Where(reward => reward.rewardType is "box_hard" or "box_extreme"))
            {
                // A "box_hard" reward needs a song opened at that same level whose difficulty
                // string is "hard"; a song of an earlier level does not count.
                Assert.Contains(opened, song =>
                    song is { IsUnlockByLevelReward: true, IsFree: false } && box.rewardType == $"box_{song.GetDifficultyString()}");
            }
        });
    }

    [Fact]
    public void A_case_takes_two_songs_to_fill()
    {
        // If a song pays 10 coins, the price must lie from 11 to 20: one song falls short and two
        // are enough.
        Assert.All([tuning.korvexCoinTut.intro, tuning.korvexCoinTut.complete, tuning.korvexCoin.complete], coins =>
            Assert.InRange(tuning.songCaseKorvexCoin, coins + 1, 2 * coins));
    }

    [Fact]
    public void Every_case_has_a_size_a_price_and_cards()
    {
        var (small, large) = (tuning.cardSmallCase, tuning.cardLargeCase);

        Assert.Equal(0, tuning.songCaseByLevel![0].target);
        Assert.All([tuning.timeUnlock!.small, tuning.timeUnlock.large], seconds =>
            Assert.Contains(tuning.secondDiamondToUnlocks, price => price.second == seconds && price.diamond > 0));
        Assert.Equal(100, small.ThreeCard + small.FourCard + small.FiveCard);
        Assert.Equal(100, large.SixCard + large.SevenCard + large.EightCard);
        Assert.All([tuning.choiceSmallCase, tuning.choiceLargeCase], choice => Assert.Equal(100, choice.CanChoice + choice.NoChoice));
    }

    [Fact]
    public void Every_song_to_win_has_a_box()
    {
        // The wishlist has one entry per level, and one more because levels start at 0.
        Assert.Equal(Targets.Length + 1, tuning.wishlistForLevel.Count);
        Assert.All(new UserData().LstLevelOfSongBox.Select(box => box.songCardType), type =>
        {
            int toWin = type == ESongCardType.Wishlist
                ? tuning.wishlistForLevel.Sum()
                : SongsToWin.Count(song => CountsFor(song, type));
            // Each song to win takes one entry, the number of cards for its box, so the list must
            // be exactly as long as the count. Single also fails on a missing or doubled row.
            int[] targets = tuning.unlockBoxByCards!.Single(box => box.cardType == type.ToString()).targets;
            Assert.Equal(toWin, targets.Length);
            Assert.DoesNotContain(targets, cards => cards < 1);
        });
    }

    private static bool IsOwnedFromTheStart(SongDataData song) => song.IsUnlockByLevelReward && song.levelToUnlock == 0;

    private static bool CountsFor(SongDataData song, ESongCardType type) =>
        ((string[])[song.genre, song.GetDifficultyString()]).Contains(type.ToString().ToLowerInvariant());

    /// <summary>
    /// Distinct and Order give the list back unchanged only if it rises strictly: [1, 2, 2] becomes
    /// [1, 2] and [3, 1] becomes [1, 3], and both fail.
    /// </summary>
    private static void AssertRises(int[] values) => Assert.Equal(values.Distinct().Order(), values);
}
