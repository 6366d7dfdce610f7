using Zarvo;

namespace Lumetra.Game.Tests;

/// <summary>
/// Cases and cards under states that a player cannot bring about by input: an effect pool left empty, and a pool of songs to
/// deal emptied while the game runs. Each test sets that state in code.
/// </summary>
public sealed class SongCaseStateTests
{
    private static UserData Player => GSystem.instance.userData;

    [Fact]
    public void Home_goes_on_when_its_coin_effect_has_nothing_to_fly_with() => Driver.Play(Profiles.CoinsJustEarned, game =>
    {
        var home = game.WaitFor<UIHome>(GUIName.GUI_UIHome);
        foreach (var pools in home.Node.GetAllInChildren<PoolSet>()) pools.Define(CollectEffect.Coins, count: 0, limit: 0);
        game.SettleAtHome();
        Assert.True(game.CanTap("Full case"));
    });

    [Fact]
    public void A_full_case_with_no_song_left_to_deal_says_so_and_stays_ready() => Driver.Play(Profiles.CoinsJustEarned, game =>
    {
        game.SettleAtHome();
        SongCardController.Instance.DicPoolSongCard!.Clear();
        game.Tap("Full case");
        game.Tap("No songs left");
        Assert.Equal(ESongCaseState.Ready, Player.lstSongCase[0].State);
    });

    [Fact]
    public void The_bonus_cards_screen_with_nothing_to_choose_from_does_not_stand_open() => Driver.Play(Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        SongCardController.Instance.DicPoolSongCard!.Clear();
        GUIManager.instance.ShowGUI(GUIName.GUI_UISongCardBonus);
        game.Wait(1);
        Assert.True(game.CanTap("PLAY"), game.Describe());
    });
}
