/*
 * Exercises how season pass song cards are rolled, revealed and stored. Case tests set the chances
 * in GSystem.Config and read the rolled types and amounts. Rainbow tests replace the box targets,
 * call Controller.Init again so that the controller works with them, and then either drive a box
 * model directly or claim through the real reveal. Much of the state is shared through singletons,
 * so a RewardRun must be created before Controller is used.
 */
using static Lumetra.Game.ESongCardType;

namespace Lumetra.Game.Tests;

public sealed class TourPassSongCardTests
{
    private static TourPassSongCardController Controller => TourPassManager.instance!.songCardController;

    [Theory]
    [InlineData(ESongCaseType.Large, 100, false, 1, 6)]
    [InlineData(ESongCaseType.Large, 100, true, 2, 6)]
    [InlineData(ESongCaseType.Large, 0, true, 1, 6)]
    [InlineData(ESongCaseType.Small, 100, true, 2, 3)]
    [InlineData(ESongCaseType.Small, 100, false, 1, 3)]
    [InlineData(ESongCaseType.Small, 0, true, 1, 3)]
    [InlineData(ESongCaseType.None, 100, true, 0, 0)]
    public void A_case_offers_a_choice_only_when_the_roll_and_the_pool_allow(
        ESongCaseType size, int canChoice, bool manyTypes, int types, int amount)
    {
        using var run = new RewardRun("songCaseSmall");
        // A CanChoice of 100 makes the choice certain and 0 rules it out, which takes the chance
        // out of the result. The card tables are pinned likewise, to three cards for a small case
        // and six for a large one.
        GSystem.Config.choiceSmallCase = GSystem.Config.choiceLargeCase = new ChoiceSongCase { CanChoice = canChoice };
        (GSystem.Config.cardSmallCase, GSystem.Config.cardLargeCase) = (new() { ThreeCard = 100 }, new() { SixCard = 100 });
        if (!manyTypes) KeepOnlyOneType();
        var songCase = Controller.GetSongCase(size);

        Controller.CalculateSongCardTypeReward(songCase);

        Assert.Equal((types, amount), (songCase.listSongCardType.Distinct().Count(), songCase.songCardAmount));
        // With the distinct count above, this proves that no type is offered twice.
        Assert.Equal(types, songCase.listSongCardType.Count);
    }

    [Fact]
    public void Bonus_cards_keep_their_count_and_wishlist_cards_need_no_roll()
    {
        using var run = new RewardRun("cardRandom:5", "cardWishlist:2");
        run.ReachLevel(2);
        // Bonus cards travel in a small case, so a certain choice applies to them too; their
        // amount must stay 5 rather than become a small case's own roll.
        GSystem.Config.choiceSmallCase = new ChoiceSongCase { CanChoice = 100 };

        Controller.OpenReward((TourPassRewardSystem.TourPassRewardSongCase)run.Reward(1));
        // Copied before the next opening, which replaces the contents of LstSongCardTemp.
        var bonus = run.Profile.LstSongCardTemp.ToList();
        Controller.OpenReward((TourPassRewardSystem.TourPassRewardSongCase)run.Reward(2));

        Assert.All(bonus, cards => Assert.Equal(5, cards.collectAmount));
        // Indexing the first entry also fails on an empty list, which the Assert.All above would
        // let pass.
        Assert.NotEqual(Wishlist, bonus[0].songCardType);
        Assert.Equal((Wishlist, 2), (Assert.Single(run.Profile.LstSongCardTemp).songCardType, run.Profile.LstSongCardTemp[0].collectAmount));
    }

    /// <summary>
    /// The pop box needs 6 cards. Holding 3 and adding 5 makes 8, so the box levels up once and 2
    /// stay; 0 + 5 and 4 + 1 both stop at 5 and leave the box shut. The last row, 0 + 8, repeats
    /// the filled case after the pop record has been removed.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 2, 1, false)]
    [InlineData(0, 5, 5, 0, false)]
    [InlineData(4, 1, 5, 0, false)]
    [InlineData(0, 8, 2, 1, true)]
    public void Rainbow_cards_that_fill_their_box_open_it_and_the_rest_are_kept(
        int held, int amount, int left, int levelsUp, bool afterAnotherBox)
    {
        using var run = new RewardRun("cardRainbow:" + amount);
        GSystem.Config.unlockBoxByCards = [new() { cardType = "pop", targets = [6] }, new() { cardType = "rock", targets = [2] }];
        Controller.Init(GSystem.Config.unlockBoxByCards, run.Manager.OnCollectedLevelReward);
        run.Profile.lstSongCard.Find(cards => cards.songCardType == Pop)!.collectAmount = held;
        // The held count was written straight into the profile, so the pool has to be refreshed
        // before its models are read.
        Controller.songPoolRainbow.UpdateSongCardPool();
        if (afterAnotherBox) OpenFullRockBox(run);
        var reward = (TourPassRewardSystem.TourPassRewardSongCardRainBow)run.Reward(1);
        // Looked up only after the rock box has opened, so that the model reflects the profile as
        // it then stands.
        var model = Controller.songPoolRainbow.songCardCollectionModels.Single(box => box.songCardCollectionData.songCardType == Pop);

        // As the reveal does: the cards go in, and a box that they fill gives its song before it is opened.
        model.Collect(amount);
        Controller.OnRainbowFilled(reward, model);
        // A filled box holds back the level's claimed mark until its song is won; an unfilled one
        // marks the level at once.
        Assert.Equal(!model.isLevelUp, run.Levels[0].isFreeRewarded);
        if (model.isCollectable)
        {
            // The song has to be granted before OnRainbowSongWon, which completes the claim
            // checked below.
            model.GetReward()!.GetReward();
            Controller.OnRainbowSongWon(reward, model);
        }

        Assert.Equal((left, levelsUp), (SongBoxController.CardsHeld(Pop), SongBoxController.LevelOf(Pop)!.level));
        Assert.True(run.Levels[0].isFreeRewarded);
    }

    [Theory]
    [InlineData("cardWishlist:-2")]
    [InlineData("cardRainbow:-2")]
    public void A_count_below_zero_gives_no_cards_and_takes_none_of_the_players(string entry)
    {
        using var run = new RewardRun(entry);
        // With a target of 6 and 2 cards held per type, no box can fill, so any change in the
        // totals comes from the reward itself.
        GSystem.Config.unlockBoxByCards = [.. Enum.GetNames<ESongCardType>().Select(type => new SongCardTargetConfig { cardType = type, targets = [6] })];
        Controller.Init(GSystem.Config.unlockBoxByCards, run.Manager.OnCollectedLevelReward);
        run.Profile.lstSongCard.ForEach(cards => cards.collectAmount = 2);
        // Wishlist gets a record of its own, so that a negative wishlist count would have
        // something to take from.
        run.Profile.lstSongCard.Add(new SongCardCollectionData(Wishlist, 2));
        int held = run.Profile.lstSongCard.Sum(cards => cards.collectAmount);

        ClaimThroughReveal(run);

        Assert.True(run.Levels[0].isFreeRewarded);
        Assert.Equal(held, run.Profile.lstSongCard.Sum(cards => cards.collectAmount));
        // The sum alone could hide cards taken from one type and added to another, so each record
        // is checked too.
        Assert.All(run.Profile.lstSongCard, cards => Assert.True(cards.collectAmount >= 2, $"{cards.songCardType} {cards.collectAmount}"));
    }

    [Fact]
    public void Rainbow_cards_claimed_after_a_box_has_opened_reach_the_players_box()
    {
        using var run = new RewardRun("cardRainbow:3");
        GSystem.Config.unlockBoxByCards = [new() { cardType = "pop", targets = [6] }, new() { cardType = "rock", targets = [2] }];
        Controller.Init(GSystem.Config.unlockBoxByCards, run.Manager.OnCollectedLevelReward);
        OpenFullRockBox(run);
        // Measured after the rock box has opened, because opening it spends cards.
        int held = run.Profile.lstSongCard.Sum(cards => cards.collectAmount);

        ClaimThroughReveal(run);

        Assert.True(run.Levels[0].isFreeRewarded);
        Assert.Equal((3, held + 3), (SongBoxController.CardsHeld(Pop), run.Profile.lstSongCard.Sum(cards => cards.collectAmount)));
    }

    /// <summary>The rock box, full, opens on its song, and the records of the genres left without cards go, pop's among them.</summary>
    private static void OpenFullRockBox(RewardRun run)
    {
        // Two cards are exactly the rock target, so callers must already have run Controller.Init
        // with that target.
        run.Profile.lstSongCard.Find(cards => cards.songCardType == Rock)!.collectAmount = 2;
        Assert.Equal(Rock.ToString(), SongBoxController.Instance.GetSongReward()?.genre, ignoreCase: true);
        // Checks the precondition its callers rely on: pop cards must now arrive without an
        // existing record.
        Assert.DoesNotContain(run.Profile.lstSongCard, cards => cards.songCardType == Pop);
    }

    /// <summary>Claims the first level's free reward, and taps through its reveal into the first box offered.</summary>
    private static void ClaimThroughReveal(RewardRun run)
    {
        run.Claim(run.Reward(1));
        var reveal = GUIManager.instance.GetGUI<UIRewardSongCard>(GUIName.GUI_UIRewardSongCard)!;
        // The limit of 20 steps keeps a stuck reveal from looping for ever. Reaching it raises no
        // error here; the caller's assertions have to notice.
        for (int step = 0; step < 20 && reveal.currentStep < UIRewardSongCard.Step.BoxOpens; step++)
        {
            reveal.NextStep();
            // Only rainbow reveals have boxes to tap, so for other cards this finds nothing and
            // the loop just steps on.
            Scenes.FindAll<RewardSongCardRainBow>().SelectMany(view => view.Boxes).FirstOrDefault(box => box.Node.Active)?.OnBtnBoxClicked();
            run.Engine.Run(1);
        }
    }

    /// <summary>The player owns every song but one of a box.</summary>
    private static void KeepOnlyOneType()
    {
        var songs = SongDatabase.Current;
        // ToList fixes the set of songs first, so collecting them cannot disturb the enumeration.
        foreach (var song in songs.AvailableSongs.Skip(1).ToList()) songs.CollectSong(song);
        // Wishlist songs are cleared as well, and the pool is then rebuilt, since it would
        // otherwise still hold the old types. The assertion confirms the setup before a test
        // depends on it.
        GSystem.Config.wishlistForLevel = [];
        SongCardController.Instance.UpdateSongCardPool();
        Assert.Equal(1, SongCardController.Instance.TypeCount);
    }
}
