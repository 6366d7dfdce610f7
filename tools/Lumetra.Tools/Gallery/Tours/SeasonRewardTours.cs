/*
 * Claims the rewards of seasons written out in the tour and pictures the screens that present
 * them. Each tour has the driver play such a season, raises the player to its last level and then
 * claims one reward at a time. A reward's screen is closed, by Collect or FinishReveal, before the
 * next reward is claimed.
 */
namespace Lumetra.Tools;

internal static class SeasonRewardTours
{
    [Tour(nameof(Profiles.MidGame))]
    private static void SeasonCosmetics(Driver game)
    {
        game.SettleAtHome();
        // One string per level, counted from 0, with the free reward before the tab and the
        // premium one after it. SeasonReward(1) is thus the BN_S2_elite banner, and its premium
        // side the MC_S2 character.
        var season = game.PlaySeason(
            "",
            "banner:BN_S2_elite\tcharacter:MC_S2",
            "emote:EM_S2\tbanner:BN_S2",
            "emote:EM_S3\tbanner:BN_S3_elite",
            "cardRandom:3\tseasonBox");
        season.ReachSeasonLevel(4);

        season.GetTourPassLevelReward(season.SeasonReward(1));
        game.WaitFor(GUIName.GUI_UICollectBanner);
        // A short settle catches the entrance; Collect then snaps the same screen again once it
        // has come to rest.
        game.Snap("UICollectBanner-entrance", 0.2);
        Collect(game, "UICollectBanner");

        season.GetTourPassLevelReward(season.SeasonReward(1, isPremium: true));
        game.WaitFor(GUIName.GUI_UIRewardCharacter);
        game.Snap("UIRewardCharacter-entrance", 0.6);
        // The character's screen gets twice the default settle of 1.6, as its button comes later.
        Collect(game, "UIRewardCharacter", 3.2);

        season.GetTourPassLevelReward(season.SeasonReward(2));
        Collect(game, GUIName.GUI_UICollectEmote);
        season.GetTourPassLevelReward(season.SeasonReward(3, isPremium: true));
        Collect(game, GUIName.GUI_UICollectBanner, name: "UICollectBanner-longest-name");
        season.GetTourPassLevelReward(season.SeasonReward(3));
        Collect(game, GUIName.GUI_UICollectEmote, name: "UICollectEmote-none-left");

        // Opened directly with an id that has no model, since no reward of this season leads to
        // that case.
        game.Open(GUIName.GUI_UIRewardCharacter, "MC_404");
        Collect(game, GUIName.GUI_UIRewardCharacter, 3.2, "UIRewardCharacter-without-model");
    }

    /// <summary>Waits for the popup, snaps it once its close button has come, and closes it.</summary>
    private static void Collect(Driver game, string screen, double settle = 1.6, string? name = null)
    {
        game.WaitFor(screen);
        game.Snap(name ?? screen, settle);
        game.Tap("COLLECT");
        game.WaitUntilGone(screen);
    }

    [Tour(nameof(Profiles.MidGame))]
    private static void SeasonCards(Driver game)
    {
        game.SettleAtHome();
        var season = game.PlaySeason("", "cardRainbow:4\tsongCaseLarge", "cardRandom:3\tcardWishlist:2");
        season.ReachSeasonLevel(2);

        season.GetTourPassLevelReward(season.SeasonReward(1));
        game.WaitUntil(() => game.CanTap("Song box"));
        game.Snap("UIRewardSongCard-season-rainbow", 0.4);
        game.FinishReveal();

        season.GetTourPassLevelReward(season.SeasonReward(1, isPremium: true));
        game.Snap("UIRewardSongCard-season-large-case", 2.2);
        game.FinishReveal();
    }
}
