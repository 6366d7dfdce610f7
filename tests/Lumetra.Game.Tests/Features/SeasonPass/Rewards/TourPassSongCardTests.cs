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
        GSystem.Config.choiceSmallCase = GSystem.Config.choiceLargeCase = new ChoiceSongCase { CanChoice = canChoice };
        (GSystem.Config.cardSmallCase, GSystem.Config.cardLargeCase) = (new() { ThreeCard = 100 }, new() { SixCard = 100 });
        if (!manyTypes) KeepOnlyOneType();
        var songCase = Controller.GetSongCase(size);

        Controller.CalculateSongCardTypeReward(songCase);

        Assert.Equal((types, amount), (songCase.listSongCardType.Distinct().Count(), songCase.songCardAmount));
        Assert.Equal(types, songCase.listSongCardType.Count);
    }

    [Fact]
    public void Bonus_cards_keep_their_count_and_wishlist_cards_need_no_roll()
    {
        using var run = new RewardRun("cardRandom:5", "cardWishlist:2");
        run.ReachLevel(2);
        GSystem.Config.choiceSmallCase = new ChoiceSongCase { CanChoice = 100 };

        Controller.OpenReward((TourPassRewardSystem.TourPassRewardSongCase)run.Reward(1));
        var bonus = run.Profile.LstSongCardTemp.ToList();
        Controller.OpenReward((TourPassRewardSystem.TourPassRewardSongCase)run.Reward(2));

        Assert.All(bonus, cards => Assert.Equal(5, cards.collectAmount));
        Assert.NotEqual(Wishlist, bonus[0].songCardType);
        Assert.Equal((Wishlist, 2), (Assert.Single(run.Profile.LstSongCardTemp).songCardType, run.Profile.LstSongCardTemp[0].collectAmount));
    }

    [Theory]
    [InlineData(3, 5, 2, 1)]
    [InlineData(0, 5, 5, 0)]
    [InlineData(4, 1, 5, 0)]
    public void Rainbow_cards_that_fill_their_box_open_it_and_the_rest_are_kept(int held, int amount, int left, int levelsUp)
    {
        using var run = new RewardRun("cardRainbow:" + amount);
        GSystem.Config.unlockBoxByCards = [new() { cardType = "pop", targets = [6] }];
        Controller.Init(GSystem.Config.unlockBoxByCards, run.Manager.OnCollectedLevelReward);
        run.Profile.lstSongCard.Find(cards => cards.songCardType == Pop)!.collectAmount = held;
        Controller.songPoolRainbow.UpdateSongCardPool();
        var reward = (TourPassRewardSystem.TourPassRewardSongCardRainBow)run.Reward(1);
        var model = Assert.Single(Controller.songPoolRainbow.songCardCollectionModels);

        // As the reveal does: the cards go in, and a box that they fill gives its song before it is opened.
        model.Collect(amount);
        Controller.OnRainbowFilled(reward, model);
        Assert.Equal(!model.isLevelUp, run.Levels[0].isFreeRewarded);
        if (model.isCollectable)
        {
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
        GSystem.Config.unlockBoxByCards = [.. Enum.GetNames<ESongCardType>().Select(type => new SongCardTargetConfig { cardType = type, targets = [6] })];
        Controller.Init(GSystem.Config.unlockBoxByCards, run.Manager.OnCollectedLevelReward);
        run.Profile.lstSongCard.ForEach(cards => cards.collectAmount = 2);
        run.Profile.lstSongCard.Add(new SongCardCollectionData(Wishlist, 2));
        int held = run.Profile.lstSongCard.Sum(cards => cards.collectAmount);

        run.Claim(run.Reward(1));
        var reveal = GUIManager.instance.GetGUI<UIRewardSongCard>(GUIName.GUI_UIRewardSongCard)!;
        for (int step = 0; step < 20 && reveal.currentStep < UIRewardSongCard.Step.BoxOpens; step++)
        {
            reveal.NextStep();
            Scenes.FindAll<RewardSongCardRainBow>().SelectMany(view => view.Boxes).FirstOrDefault(box => box.Node.Active)?.OnBtnBoxClicked();
            run.Engine.Run(1);
        }

        Assert.True(run.Levels[0].isFreeRewarded);
        Assert.Equal(held, run.Profile.lstSongCard.Sum(cards => cards.collectAmount));
        Assert.All(run.Profile.lstSongCard, cards => Assert.True(cards.collectAmount >= 2, $"{cards.songCardType} {cards.collectAmount}"));
    }

    /// <summary>The player owns every song but one of a box.</summary>
    private static void KeepOnlyOneType()
    {
        var songs = SongDatabase.Current;
        foreach (var song in songs.AvailableSongs.Skip(1).ToList()) songs.CollectSong(song);
        GSystem.Config.wishlistForLevel = [];
        SongCardController.Instance.UpdateSongCardPool();
        Assert.Equal(1, SongCardController.Instance.TypeCount);
    }
}
