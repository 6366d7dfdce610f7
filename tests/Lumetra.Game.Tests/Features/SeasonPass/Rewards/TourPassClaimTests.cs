/*
 * Checks claims in the season pass: cosmetics, a season song, a case of song cards, rewards that
 * cannot be had, and a level skip without enough gems. Each test describes its levels to a
 * RewardRun as text, with the free rewards before the tab and the premium ones after it. It claims
 * through the manager, then looks at the profile, the level's marks and the screen shown. Three
 * tests also pass the recorded saves to AssertEachSaveHoldsBoth, which compares grant and mark in
 * each of them.
 */
using static TourPassSystem.TourPassRewardSystem;

namespace Lumetra.Game.Tests;

/// <summary>Every claim stores what it grants and the level's mark in one save, so that it is never lost nor had twice.</summary>
public sealed class TourPassClaimTests
{
    private static GUIManager Screens => GUIManager.instance;

    [Fact]
    public void A_banner_is_owned_and_recorded_once_and_marks_only_its_own_track()
    {
        using var run = new RewardRun("banner:BN_S2_elite\tcharacter:MC_S2", "emote:EM_S2\tbanner:BN_S2");
        run.ReachLevel(2);
        var (banner, character) = (run.Reward(1), run.Reward(1, isPremium: true));

        run.Claim(banner);

        Assert.True(run.Profile.IsItemUnlocked("BN_S2_elite"));
        Assert.Equal(["BN_S2_elite"], run.Manager.curTourPassSeasonData!.unlockedItemID);
        // Both rewards belong to level 1, so the claim on the free track must leave the premium
        // one open.
        Assert.Equal((TourPassRewardState.rewarded, TourPassRewardState.rewardable), (banner.rewardState, character.rewardState));
        Assert.Equal("BN_S2_elite", Screens.GetGUI<UICollectBanner>(GUIName.GUI_UICollectBanner)?.newItemCell.Data?.Id);
        Assert.Equal(run.Manager.curSeasonLevel, run.Manager.GetSeasonCurLevelByUnlockedItemID("BN_S2_elite"));

        run.Claim(character);
        Assert.True(run.Profile.IsItemUnlocked("MC_S2") && Screens.IsShowed(GUIName.GUI_UIRewardCharacter));
        // The character is now owned but is not added to this list, which still holds just the
        // banner.
        Assert.Single(run.Manager.curTourPassSeasonData.unlockedItemID);
        AssertEachSaveHoldsBoth(run, save => save.IsItemUnlocked("BN_S2_elite"), level: 1, isPremium: false);
        AssertEachSaveHoldsBoth(run, save => save.IsItemUnlocked("MC_S2"), level: 1, isPremium: true);

        // After the relaunch the checks read the profile as it was stored, not the objects the
        // claims changed.
        run.Season.Relaunch();
        Assert.True(run.Profile.IsItemUnlocked("BN_S2_elite") && run.Profile.IsItemUnlocked("MC_S2"));
        Assert.True(run.Profile.tourPassUserData.sessionDatas.Find(season => season.tourPassID == "active")!.levelDatas[0] is
        { isFreeRewarded: true, isPremiumRewarded: true });
    }

    [Fact]
    public void Too_few_gems_for_a_level_bring_the_message_and_then_the_offer_of_the_gems_still_missing_when_it_closes()
    {
        using var run = new RewardRun("\t", "\t", "\t");
        run.Profile.curDiamond = SeasonRun.Price - 10;
        List<bool> answers = [];

        run.Manager.SkipTourPassLevel(answers.Add);
        // The callback gets its refusal at once, before any engine time has passed and before the
        // message is up.
        Assert.Equal([false], answers);
        run.Engine.RunUntil(() => Screens.IsShowed(GUIName.GUI_UIMessagePopup));
        Assert.Contains(
            Screens.GetGUI<GUIBase>(GUIName.GUI_UIMessagePopup)!.Node.GetAllInChildren<Label>(), label => label.Text == "YOU DON'T\nHAVE ENOUGH\nGEMS");

        // The balance goes from 10 gems short to 4 short while the message is open. The offer then
        // names 4, which shows that the shortage is worked out when the message closes and not
        // when the skip was refused.
        run.Profile.curDiamond = SeasonRun.Price - 4;
        run.Engine.RunUntil(() => Screens.IsShowed(GUIName.GUI_UIOfferBuyDiamond));
        Assert.Contains(Screens.GetGUI<GUIBase>(GUIName.GUI_UIOfferBuyDiamond)!.Node.GetAllInChildren<Label>(), label => label.Text == "YOU NEED 4 GEMS");
        // Neither the refusal nor the offer changes the level or takes gems.
        Assert.Equal((1, SeasonRun.Price - 4), (run.Manager.curSeasonLevel, run.Profile.curDiamond));
    }

    [Fact]
    public void An_item_that_is_owned_or_unknown_cannot_be_claimed_and_marks_nothing()
    {
        // The free cell holds two rewards, and Reward returns the first, the emote. MC_404 is in
        // neither the item table nor the shop.
        using var run = new RewardRun("emote:EM_S2, banner:BN_S2\tcharacter:MC_404");
        run.Profile.AddItemToOwned("EM_S2");
        var (emote, unknown) = (run.Reward(1), run.Reward(1, isPremium: true));

        // The level itself can still be claimed; it is the single rewards that are unavailable.
        Assert.True(run.Levels[0].isFreeRewardable);
        Assert.False(emote.CheckIfRewardAvailable() || unknown.CheckIfRewardAvailable());
        Assert.Equal(TourPassRewardState.unavailable, unknown.rewardState);

        run.Claim(emote);
        // The refused claim must not pass on the second reward of the same cell either, so the
        // banner stays locked and the level unmarked.
        Assert.False(run.Levels[0].isFreeRewarded || run.Profile.IsItemUnlocked("BN_S2"));
        Assert.False(Screens.IsShowed(GUIName.GUI_UICollectEmote));
    }

    [Fact]
    public void A_season_box_gives_the_season_song_that_the_player_lacks_and_then_nothing()
    {
        using var run = new RewardRun("seasonBox", "seasonBox");
        run.ReachLevel(2);
        // The season file names two songs, but the one missing from the table is dropped.
        Assert.Equal([RewardRun.SeasonSong], run.Manager.seasonSongDatas.Select(song => song.ID));

        run.Claim(run.Reward(1));

        Assert.True(run.Profile.IsSongUnlocked(RewardRun.SeasonSong));
        // The new song becomes the session's song, and the flag is the one that puts a collected
        // song at the top of the song list.
        Assert.Equal((RewardRun.SeasonSong, 1), (GSystem.instance.SessionSongData?.ID, Preferences.GetInt(GamePlayConstant.COLLECT_NEW_SONG)));
        Assert.Equal(RewardRun.SeasonSong, ((TourPassRewardSong)run.Reward(1)).songDataData?.ID);
        Assert.Equal(RewardRun.SeasonSong, Screens.GetGUI<UIRewardSongCard>(GUIName.GUI_UIRewardSongCard)?.songReward?.ID);
        AssertEachSaveHoldsBoth(run, save => save.IsSongUnlocked(RewardRun.SeasonSong), level: 1, isPremium: false);

        // The season's one usable song is now owned, so the second box has nothing to give, and
        // claiming it must leave level 2 unmarked.
        var second = run.Reward(2);
        Assert.Equal((false, TourPassRewardState.unavailable), (second.CheckIfRewardAvailable(), second.rewardState));
        run.Claim(second);
        Assert.False(run.Levels[1].isFreeRewarded);
    }

    [Fact]
    public void A_case_is_marked_with_the_record_of_its_cards_and_a_later_grant_of_it_has_cards_again()
    {
        using var run = new RewardRun("songCaseSmall");
        GSystem.Config.unlockBoxByCards = [.. Enum.GetNames<ESongCardType>().Select(type => new SongCardTargetConfig { cardType = type, targets = [50] })];
        // Four cards is the one outcome given a weight, so the checks below can count on that
        // number.
        GSystem.Config.cardSmallCase = new CardSmallSongCase { FourCard = 100 };
        var reward = (TourPassRewardSongCase)run.Reward(1);
        int held = Held(run.Profile);

        run.Claim(reward);
        var reveal = Screens.GetGUI<UIRewardSongCard>(GUIName.GUI_UIRewardSongCard)!;
        // The limit of 20 steps makes a reveal that gets stuck fail at the checks below and not
        // loop for ever.
        for (int step = 0; step < 20 && reveal.currentStep < UIRewardSongCard.Step.BoxOpens; step++)
        {
            reveal.NextStep();
            run.Engine.Run(1);
        }

        Assert.Equal(held + 4, Held(run.Profile));
        Assert.True(run.Levels[0].isFreeRewarded);
        // A save may hold the reward either as the pending record of its cards or as cards already
        // added to the profile. Either form counts as granted and has to come with the mark.
        AssertEachSaveHoldsBoth(
            run, save => save.curSaveRewardSongCardData is { cardTypes.Count: > 0 } || Held(save) > held, level: 1, isPremium: false);

        Assert.Equal((ESongCaseType.Small, 0), (reward.songCaseData.type, reward.songCaseData.listSongCardType.Count));
        // The cards of the first opening are cleared so that the count below comes from the second
        // alone. The claim emptied the reward's own card list, and opening it again must draw four
        // new cards.
        run.Profile.LstSongCardTemp.Clear();
        run.Manager.songCardController.OpenReward(reward);
        Assert.Equal(4, Assert.Single(run.Profile.LstSongCardTemp).collectAmount);
    }

    private static int Held(UserData profile) => profile.lstSongCard.Sum(cards => cards.collectAmount);

    /// <summary>Were the game cut off after any save, the player would have the reward exactly when the level is marked.</summary>
    private static void AssertEachSaveHoldsBoth(RewardRun run, Func<UserData, bool> granted, int level, bool isPremium)
    {
        // At least one save must hold the reward, or the comparison below could pass with neither
        // grant nor mark in any save.
        Assert.Contains(run.Saved, save => granted(save));
        foreach (var save in run.Saved)
        {
            // Levels count from 1 and the list from 0. Each save was parsed from its own JSON, so
            // later changes to the profile do not alter it.
            var flags = save.tourPassUserData.sessionDatas.Find(season => season.tourPassID == "active")!.levelDatas[level - 1];
            Assert.Equal(granted(save), isPremium ? flags.isPremiumRewarded : flags.isFreeRewarded);
        }
    }
}
