/*
 * Opens the banner and character reward popups through the GUI manager on a headless run, and
 * checks what they show and when their close buttons appear. Open passes an optional id to the
 * screen, polls the engine until the manager reports it shown, then fetches the popup. Anything
 * that comes later, such as the close button, needs more engine time, which each test runs for
 * itself.
 */
namespace Lumetra.Game.Tests;

public sealed class TourPassRewardPopupTests
{
    private static GUIManager Screens => GUIManager.instance;

    [Fact]
    public void The_banner_popup_lists_the_seasons_other_banners_not_yet_won_once_each_and_reuses_its_cells()
    {
        using var run = new RewardRun("banner:BN_S2\tbanner:BN_S2_elite", "banner:BN_S2\temote:EM_S2", "songCaseSmall\tbanner:BN_S2_elite");

        var popup = Open<UICollectBanner>(run, GUIName.GUI_UICollectBanner, "BN_S2");
        Assert.Equal(("BN_S2", true), (popup.newItemCell.Data?.Id, popup.newItemCell.Node.Active));
        Assert.Equal(["BN_S2_elite"], popup.stripCells.Select(cell => cell.Data?.Id));
        Assert.False(popup.IsCloseShown);
        run.Engine.Run(1.2);
        Assert.True(popup.IsCloseShown);
        popup.ClosePopup();
        run.Engine.Run(0.5);

        // These two levels carry BN_S2_elite on the premium track, so after this it counts as won.
        // BN_S2 is still unclaimed on two free levels yet must be listed once.
        run.Levels[0].SetPremiumRewardStatus(true);
        run.Levels[2].SetPremiumRewardStatus(true);
        // The returned popup is ignored: popup must be the same instance, refreshed, for the
        // checks below to hold.
        Open<UICollectBanner>(run, GUIName.GUI_UICollectBanner, "BN_S2_elite");
        Assert.Equal(["BN_S2"], popup.stripCells.Select(cell => cell.Data?.Id));
        Assert.Equal(1, popup.stripPoolSize);
    }

    [Theory]
    [InlineData("MC_S2", true)]
    [InlineData("MC_404", false)]
    [InlineData(null, false)]
    public void The_character_popup_shows_its_model_and_always_comes_to_its_close_button(string? id, bool hasModel)
    {
        using var run = new RewardRun("songCaseSmall");
        // Only MC_S2 gets a model, so the MC_404 and null rows run without one and must still
        // reach the close button.
        Resources.Register("model-MC_S2", () => new Template("MC_S2", () => new Node().With(new CharacterRenderer())));
        GameDatabaseService.Instance.Get("MC_S2")!.modelPath = "model-MC_S2";

        var popup = Open<UIRewardCharacter>(run, GUIName.GUI_UIRewardCharacter, id);
        Assert.False(popup.IsCloseShown);
        run.Engine.Run(UIRewardCharacter.CloseDelay + 0.4);

        Assert.Equal((id ?? UIRewardCharacter.DefaultCharacter, true), (popup.characterId, popup.IsCloseShown));
        Assert.Equal(hasModel, popup.characterRenderer is { Node.Active: true });
    }

    private static T Open<T>(RewardRun run, string screen, string? id) where T : GUIBase
    {
        Screens.ShowGUI(screen, id is null ? [] : [id]);
        run.Engine.RunUntil(() => Screens.IsShowed(screen));
        return Screens.GetGUI<T>(screen)!;
    }
}
