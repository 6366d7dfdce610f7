/*
 * Plays the opening of a small song case up to the choice of a genre box, and checks which boxes
 * appear, when they take a tap and what is reported. The profile and the models are prepared
 * first, then the reward screen is shown and the engine runs until the cards fly. From there the
 * test calls the boxes' click handlers itself and listens to OnFillCompleted.
 */
using static Lumetra.Game.ESongCardType;

namespace Lumetra.Game.Tests;

public sealed class RewardSongCardRainBowTests
{
    private static GUIManager Screens => GUIManager.instance;

    [Fact]
    public void Only_genres_with_a_song_get_a_box_which_takes_one_tap_once_the_boxes_are_in_and_reports_a_full_box()
    {
        using var run = new RewardRun("songCaseSmall");
        var models = ((ESongCardType, bool)[])[(Latin, true), (Dance, false), (Rock, true), (Alternative, false), (HipHop, true), (Pop, false)];
        var song = SongDatabase.Current.AllSongs[0];
        GSystem.Config.unlockBoxByCards = [.. models.Select(entry => new SongCardTargetConfig { cardType = entry.Item1.ToString(), targets = [6] })];
        // The old Rock entry is removed first so that the profile holds one for that genre, with
        // five cards against a target of six.
        run.Profile.lstSongCard.RemoveAll(cards => cards.songCardType == Rock);
        run.Profile.lstSongCard.Add(new SongCardCollectionData(Rock, 5));
        List<(ESongCardType Genre, bool IsFull)> filled = [];

        Screens.ShowGUI(GUIName.GUI_UIRewardSongCard, new UIRewardSongCard.SongCaseRainbowCardData
        {
            songCaseData = new SongCaseData { type = ESongCaseType.Small },
            amount = 4,
            songCardCollectionModels = [.. models.Select(entry => Model(entry.Item1, entry.Item2))],
        });
        run.Engine.RunUntil(() => Screens.IsShowed(GUIName.GUI_UIRewardSongCard));
        var reveal = Screens.GetGUI<UIRewardSongCard>(GUIName.GUI_UIRewardSongCard)!;
        run.Engine.RunUntil(() => reveal.currentStep >= UIRewardSongCard.Step.CardsFly);
        var view = Scenes.FindAll<RewardSongCardRainBow>(includeInactive: true).Single();
        view.OnFillCompleted += (_, genre, isFull) => filled.Add((genre, isFull));

        var shown = view.Boxes.Where(box => box.Node.Active).ToList();
        Assert.Equal([Latin, Rock, HipHop], shown.Select(box => box._boxGenre));

        // The boxes are still coming in: a tap now does nothing.
        shown[0].OnBtnBoxClicked();
        Assert.Null(view.selectedModel);

        // This gives the boxes time to finish coming in, after which they accept a tap.
        run.Engine.Run(3);
        shown[1].OnBtnBoxClicked();
        // Rock has already been chosen, so this tap on Latin must change nothing.
        shown[0].OnBtnBoxClicked();
        Assert.Equal(Rock, view.selectedModel?.songCardCollectionData.songCardType);
        Assert.Same(shown[1], view.SelectedSongBox);

        run.Engine.RunUntil(() => filled.Count > 0);
        // Five cards and the four from the case make nine, which passes the target of six, so the
        // box is reported as full.
        Assert.Equal([(Rock, true)], filled);

        SongCardCollectionModel Model(ESongCardType genre, bool hasSong) =>
            new(new(genre, 5), 0, 6, null, () => hasSong, () => new RewardSongRainbow(song));
    }
}
