/*
 * Builds the level-up screen: six hidden pages, one place for the button with three states, and a
 * glow. Each page node is named after its kind, and that name is the key under which
 * ShowNextScreen looks the page up for a queue entry. SongsPage and FeaturesPage also set the
 * fields that CanShow and FillPage use, so the tree has to be built before Show runs.
 */
using static Lumetra.Game.LevelRewardPages;
using static Lumetra.Game.LevelUnlockSystem;

namespace Lumetra.Game;

public sealed partial class UIUnlockReward
{
    private const int MaxSongColumns = 3;
    private const float LoneSongWidth = 340;

    /// <summary>Under the reveal that its box opens.</summary>
    [ScreenTemplate(GUIName.GUI_UIUnlockReward, Order = SortingOrder.Reward - 10)]
    internal static Node Build(UIUnlockReward screen)
    {
        // Both pictures start without a sprite, since FillPage sets it from the card type of the
        // entry being shown.
        var card = Kit.Picture(null as Sprite, 300).As(out screen.cardIcon).Spinning(12);
        var box = Kit.Picture(null as Sprite, 300).As(out screen.songBoxIcon);
        Node[] pages =
        [
            UnlockLevelScreen.Build(out screen.levelPage).Named(Level),
            UnlockDiamondScreen.Build(out screen.diamondPage).Named(Diamond),
            Plain(LevelRewardPages.Songlist, screen.SongsPage()),
            Plain(Features, screen.FeaturesPage()),
            Plain(Card, RewardPage.Build("New CD", Palette.Pink, card, Kit.Title().As(out screen.cardNameText))),
            Plain(SongBox, RewardPage.Build("Song box", Palette.Gold, box, Kit.Title().As(out screen.songBoxText))),
        ];
        // The names must differ, as ToDictionary throws on a repeated key. Each page must also
        // carry an UnlockRewardScreen: the level and diamond pages are required to have their own,
        // and Plain adds one to the others.
        screen.screens = pages.ToDictionary(page => page.Name, page => page.Fill().Hidden().Require<UnlockRewardScreen>());

        var button = Kit.Column(
            Kit.MainButton("CONTINUE", screen.OnContinueClick).As(out var next),
            Kit.MainButton("OPEN", screen.OnOpenClick).As(out var open),
            Kit.MainButton("LIKE SONGS", screen.OnLikeSongClick).As(out var like)).BottomBand(48, sideMargin: 60);
        // ActionFor picks the state: OPEN for a song box, LIKE SONGS for a wishlist box while
        // songs are still locked, and CONTINUE for the rest.
        button.With(new VisualStates().State(ContinueState, next).State(OpenState, open).State(LikeSongsState, like), out screen.buttonVS);

        var glow = Kit.Patch(Fill.Vertical(Palette.Twilight, Palette.Twilight.WithAlpha(0))).Fill();
        // Show plays the clip by the same ShowClip name, so the two uses have to stay in step.
        screen.showEffect = new ClipPlayer(new Clip(ShowClip).Fade(glow, Curve.Eased(Ease.OutQuad, FanfareDelay)));
        return Kit.Page(glow, Kit.Group(pages).Fill().With(screen.showEffect), button);

        static Node Plain(string name, Node page) => page.Named(name).With(new UnlockRewardScreen());
    }

    /// <summary>A feature whose screen the game lacks promises nothing.</summary>
    private static Node Feature(string key, string screen, string description) => Kit.Panel(
            Kit.Picture($"features/{key}", 96),
            Kit.Column(
                4,
                Kit.Text(JourneyText.NameOf(key), 24, FontWeight.Bold).AlignLeft(),
                Kit.Quiet(ScreenCatalogue.Has(screen) ? description : "Not available in this version.").Wrapped().AlignLeft()).Flex())
        .Tinted(Palette.SheetTop).AsRow(18, (18, 0)).Tall(120).Named(key).Hidden();

    private static Node Lit(Color light) => Rays.Build(light.WithAlpha(0.35f), 800).Pin(Anchor.Centre);

    /// <summary>
    /// The bottom inset of the scroll keeps the grid above the line that counts the songs and the
    /// button below it.
    /// </summary>
    private Node SongsPage() => Kit.Group(
        Lit(Palette.Violet),
        RewardPage.Heading("New songs"),
        Kit.Scroll(Kit.Group(SongListGrid.Build(out songListGrid)).AsColumn(0, (0, 40), Anchor.Top)).Fill(top: 230, bottom: 220),
        Kit.Heading().BottomBand(160, 30, Kit.Margin).As(out songUnlockedText));

    private Node FeaturesPage()
    {
        // IsAmong compares these node names with the level's keys. A key without a panel here
        // shows nothing, and when none of a level's keys has one, CanShow drops the whole page.
        features =
        [
            Feature(UnlockName.MUSIC_LIBRARY, GUIName.GUI_UIMusicLibrary, "Song deals, boxes and a daily bonus."),
            Feature(UnlockName.LEADERBOARD, GUIName.GUI_UILeaderboard, "See how you rank in your country."),
            Feature(UnlockName.HUB, GUIName.GUI_UIHub, "Find friends and brag about your scores."),
            Feature(UnlockName.TOUR_PASS, GUIName.GUI_UITourPass, "Rewards to collect while a season runs."),
            Feature(UnlockName.EVENT, GUIName.GUI_UIEvents, UIEvents.UnlockedWords),
            Feature(UnlockName.PVP_MODE, GUIName.GUI_UIIngame_PVP, "Battle other players."),
        ];
        return Kit.Group(
            Lit(Palette.Mint), RewardPage.Heading("Unlocked!"), Kit.Column(8, features).MiddleBand(-30, sideMargin: Kit.Margin));
    }
}

public sealed class UIUnlockRewardHandler : GUIHandlerBase<UIUnlockReward>;
