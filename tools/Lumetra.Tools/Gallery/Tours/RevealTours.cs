/*
 * Pictures song cases being opened, from the shaking case to the song, along with bundles, rainbow
 * cards, guides and the song box screen. The reveal moves through steps by itself, so the tours
 * mix timed settles with WaitForStep, which ties them to a known step again. FinishReveal ends one
 * reveal before the next begins.
 */
using static Lumetra.Game.ESongCardType;
using Step = Lumetra.Game.UIRewardSongCard.Step;

namespace Lumetra.Tools;

internal static class RevealTours
{
    /// <summary>
    /// The screen's name serves both to open it and as the start of the picture names.
    /// </summary>
    private const string Screen = GUIName.GUI_UIRewardSongCard;

    [Tour(nameof(Profiles.CasesToOpen))]
    private static void RevealCases(Driver game)
    {
        game.SettleAtHome();
        game.TapCase(0);
        game.Snap($"{Screen}-case-shakes", 1.35);
        game.Snap($"{Screen}-case-opens", 0.65);
        game.Snap($"{Screen}-cards", 0.8);
        game.Snap($"{Screen}-box", 1.4);
        // Pins the timing to the step itself, so that small drifts in the settles above do not
        // carry over into the box pictures.
        WaitForStep(game, Step.BoxOpens);
        game.Snap($"{Screen}-box-full", 0.6);
        game.WaitForText("NEW SONG!");
        game.Snap($"{Screen}-box-shakes", 1.6);
        game.Snap($"{Screen}-record", 0.85);
        game.Snap($"{Screen}-confetti", 1.4);
        game.Snap($"{Screen}-song", 2.2);
        game.FinishReveal();

        game.SettleAtHome();
        game.TapCase(1);
        // The left box can be tapped only once the choice is being offered, so this waits for that
        // moment before the picture.
        game.WaitUntil(() => game.CanTap("Left box"));
        game.Snap($"{Screen}-choice", 0.8);
        game.Tap("Right box");
        game.Snap($"{Screen}-chosen", 1.75);
        game.FinishReveal();

        game.SettleAtHome();
        game.TapCase(2);
        WaitForStep(game, Step.BoxOpens);
        game.Snap($"{Screen}-box-not-full", 0.9);
        game.FinishReveal();

        // The wishlist is filled before the case opens, so that the reveal finds songs in it. The
        // case is handed straight to the controller, with no tap on a slot at home.
        GSystem.instance.userData.wishlistSongIDs.AddRange([25, 26, 27, 28, 29, 30]);
        SongCaseController.Instance.OpenReward(Profiles.CaseOf(0, 1, Wishlist));
        WaitForStep(game, Step.BoxOpens);
        game.Snap($"{Screen}-wishlist", 0.9);
    }

    [Tour(nameof(Profiles.CasesToOpen))]
    private static void RevealOthers(Driver game)
    {
        game.SettleAtHome();
        // A queue hands songs out in the order they went in, so song 30 comes before song 24.
        Queue<UIRewardSongCard.OpenSongBoxData> songs = new([Box(30), Box(24)]);
        game.Open(Screen, songs, EValueBundleType.LargeValueBundle);
        game.Snap($"{Screen}-waiting", 0.3);
        game.Snap($"{Screen}-bundle", 2);
        game.Snap($"{Screen}-bundle-song", 4);
        game.Tap("Skip");
        game.Snap($"{Screen}-longest-title", 1);
        game.FinishReveal();

        game.Open(Screen, new UIRewardSongCard.SongCaseRainbowCardData
        {
            songCaseData = new SongCaseData { type = ESongCaseType.Small },
            amount = 2,
            songCardCollectionModels = [.. new[] { Pop, Rock, Latin, HipHop, Dance }.Select(Model)],
        });
        WaitForStep(game, Step.BoxFills);
        game.Snap($"{Screen}-rainbow");
        game.FinishReveal();

        game.SettleAtHome();
        // Both guide marks are put back to 0 before the case is tapped, so that the guides show
        // again during this reveal.
        GSystem.instance.userData.SetGuideStatus(GuidePoint.SONG_CARD, 0);
        GSystem.instance.userData.SetGuideStatus(GuidePoint.SONG_BOX, 0);
        game.TapCase(0);
        game.WaitFor(GUIName.GUI_UIGuide);
        game.Snap($"{Screen}-guide-cards", 1.6);
        // Closes the guide for the cards and lets the reveal go on. The same screen then comes up
        // a second time for the box.
        game.Back();
        game.WaitFor(GUIName.GUI_UIGuide);
        game.Snap($"{Screen}-guide-box", 0.8);

        static SongCardCollectionModel Model(ESongCardType type) => new(new(type, 0), 0, 4, null, () => true, () => null);

        static UIRewardSongCard.OpenSongBoxData Box(long id) => new() { rewardSong = SongDatabase.Current.GetSongById(id) };
    }

    [Tour(nameof(Profiles.CasesToOpen))]
    private static void SongBoxes(Driver game)
    {
        game.SettleAtHome();
        game.Open(GUIName.GUI_UISongBox);
        game.Snap("UISongBox", 1.2);
        game.Tap("Latin box");
        game.Tap("Azul de Tarde");
        game.Snap("SongBoxDetail");
        game.Back();
        game.Tap("Wishlist box");
        game.Snap("SongBoxDetail-empty");
        game.Back();
        game.Wheel(-30);
        game.Snap("UISongBox-later-levels", 1);
        game.Tap("Pop box");
        game.Snap("SongBoxDetail-later-level");
        game.Back();
        // The Back above closes the detail and this one the song boxes. The wait makes sure the
        // next opening is a new one.
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UISongBox);

        // Collects the whole database while the screen is closed. ToList makes a copy to walk
        // through, so collecting cannot disturb the loop.
        SongDatabase.Current.AllSongs.ToList().ForEach(SongDatabase.Current.CollectSong);
        game.Open(GUIName.GUI_UISongBox);
        game.Snap("UISongBox-all-collected");
    }

    /// <summary>
    /// Waits for the reveal screen to appear, then until its step equals the given one. Only an
    /// exact match counts, so call it before that step has passed.
    /// </summary>
    private static void WaitForStep(Driver game, Step step)
    {
        var reveal = game.WaitFor<UIRewardSongCard>(Screen);
        game.WaitUntil(() => reveal.currentStep == step);
    }
}
