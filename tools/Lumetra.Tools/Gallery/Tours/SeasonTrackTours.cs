/*
 * Pictures the season's track at chosen levels, with long texts, without rewards and after its
 * season has passed, and also the reward cells and level rows on a page of their own. Most tours
 * bind a season through TrackSeason, set its level and collected rewards, and call Open, which
 * shows the track and snaps it. Close comes before a change that should not be played on screen.
 * SeasonTrackServed binds nothing and shows the season that is already there.
 */
namespace Lumetra.Tools;

internal static class SeasonTrackTours
{
    [Tour(nameof(Profiles.MidGame))]
    private static void SeasonTrack(Driver game)
    {
        game.SettleAtHome();
        // The season is bound first, because SetLevel and Collect work on the bound season, and
        // Open comes last so that the track appears with all of it in place.
        TrackSeason.Bind(game);
        TrackSeason.SetLevel(3, 4);
        Open(game, "UITourPass");

        // The level was set to 3, so this reward is still out of reach and the tap brings up a
        // bubble.
        game.Tap("Free 4");
        game.Snap("UITourPass-bubble", settle: 0.8);
        game.Back();

        Close();
        TrackSeason.SetLevel(1);
        Open(game, "UITourPass-locked");

        Close();
        TrackSeason.SetLevel(6, 2);
        TrackSeason.Collect(5);
        Open(game, "UITourPass-claimed");

        // Here the track stays open on purpose, so that the two added levels, from 6 to 8, are
        // played on it. The first picture catches the filling at 0.6, and the long wait lets it
        // finish before the second.
        TourPassManager.instance.AddTourPassLevel(2, isSkip: true);
        game.Snap("UITourPass-filling", settle: 0.6);
        game.Wait(6);
        game.Snap("UITourPass-filled");
    }

    /// <summary>The season that the server offers, opened from home's bar.</summary>
    [Tour(nameof(Profiles.MidGame))]
    private static void SeasonTrackServed(Driver game)
    {
        game.SettleAtHome();
        game.Tap("TOUR PASS");
        game.WaitFor(GUIName.GUI_UITourPass);
        game.Snap("UITourPass-served", settle: 2);
        game.Tap("info");
        game.Snap("UITourPass-details", settle: 1);
    }

    [Tour(nameof(Profiles.MidGame))]
    private static void SeasonTrackEnds(Driver game)
    {
        game.SettleAtHome();
        TrackSeason.Bind(game);
        TrackSeason.SetLevel(40);
        TrackSeason.Collect(39);
        Open(game, "UITourPass-last-level");

        Close();
        // Binding again replaces the season, so the level and the collected rewards have to be set
        // anew.
        TrackSeason.Bind(game, passed: true);
        TrackSeason.SetLevel(6);
        TrackSeason.Collect(4);
        Open(game, "UITourPass-passed", settle: 2.5);
    }

    [Tour(nameof(Profiles.MidGame))]
    private static void SeasonTrackTexts(Driver game)
    {
        game.SettleAtHome();
        // Config has to be loaded before the switch on it can be set. The switch stays on for the
        // rest of the tour, so it also holds when the empty track is opened.
        DevTool.LoadConfig();
        DevTool.Config!.isUseTourPassDebug = true;

        // The testers' panel floats over the track it steers.
        game.OverlaidOnPurpose.UnionWith(["TourPassDebug", "TourPassUIDebug"]);
        TrackSeason.Bind(game, TrackSeason.File(
            name: "Starfall Midnight Frequency Extended",
            description: "Six long weeks of synthwave, city pop and late night drives under the brightest lights of the skyline"));
        TrackSeason.SetLevel(4, 9);
        Open(game, "UITourPass-longest-with-debug");

        Close();
        // A season without rewards gives the empty track; its short name also undoes the long one
        // bound before.
        TrackSeason.Bind(game, TrackSeason.File(name: "Quiet Season", rewards: false));
        TrackSeason.SetLevel(2);
        Open(game, "UITourPass-empty");
    }

    /// <summary>The counted reward cells of the season's summaries, and the rows of a testers' list of levels.</summary>
    [Tour(nameof(Profiles.MidGame))]
    private static void SeasonRewardItems(Driver game)
    {
        game.SettleAtHome();
        var season = TrackSeason.Bind(game);
        TrackSeason.SetLevel(3);
        var icons = TourPassRewardIcons.Icons();
        (RewardType Type, int Amount, string Id, int Level)[] rewards =
        [
            (RewardType.seasonBox, 2, "", 3), (RewardType.songCaseLarge, 2, "", 2), (RewardType.songCaseSmall, 3, "", 1),
            (RewardType.cardRainbow, 5, "", 1), (RewardType.banner, 1, "BN_S3_elite", 12), (RewardType.emote, 1, "EM_S2", 4),
        ];
        var grid = Kit.Group().AsGrid(3, Kit.Gap).Named("Rewards");
        foreach (var (type, amount, id, level) in rewards)
        {
            grid.With(TourPassRewardItem.Build(out var item));
            // A banner shows its own picture, found by id, such as banners/BN_S3_elite. Other
            // rewards take the icon of their type, so the emote is looked up under "emote" and not
            // EM_S2. A type missing from the table gives a null icon instead of an exception.
            item.Init(new TourPassPopUpDetail.RewardElement
            {
                type = type,
                amount = amount,
                id = id,
                level = level,
                iconSprite = type == RewardType.banner ? Sprite.Find($"banners/{id}") : icons.GetValueOrDefault(type.ToString()),
            }, null);
        }

        var rows = Kit.Group().AsColumn(4).Named("Levels");
        // Five rows are enough for the picture, and a season with fewer levels just gives fewer
        // rows.
        foreach (var model in season.tourPassLevelModels!.tourPassLevelModels.Take(5))
        {
            rows.With(TourPassLevelViewDebug.Build(out var row));
            // The rows need a callback, but nothing here presses them, so it does nothing.
            row.Init(model, _ => { });
        }

        // Home is still on screen, so the page gets a canvas of its own at the Toast order to be
        // drawn above it.
        Scenes.Add(Kit.Page(Kit.Column(24, Kit.Caption("Season rewards"), grid, Kit.Caption("Levels"), rows).Band(60, sideMargin: Kit.Margin))
            .With(new Canvas(SortingOrder.Toast)));
        game.Snap("TourPassRewardItem", settle: 1.5);
    }

    /// <summary>Takes the screen away, so that what is changed before its next showing is not played on it.</summary>
    private static void Close() => GUIManager.instance.GetGUI<UITourPass>(GUIName.GUI_UITourPass)?.Hide();

    /// <summary>
    /// Shows the track with fresh data and snaps it. When the track is already up, call Close
    /// first, or changes made since may be played on the old showing.
    /// </summary>
    private static void Open(Driver game, string picture, double settle = 1.5)
    {
        game.Open(GUIName.GUI_UITourPass, new UITourPass.Data());
        game.Snap(picture, settle);
    }
}
