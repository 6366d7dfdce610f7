/*
 * Lays out the medal popup as a row of difficulty tags above one card for each medal. Build fills
 * the screen's lists of tags and score labels, and Init later finds their entries by index alone,
 * so the order in which they are made here decides what each one shows.
 */
namespace Lumetra.Game;

public sealed partial class UIMedalPopup
{
    [ScreenTemplate(GUIName.GUI_UIMedalPopup, Order = SortingOrder.Popup + 20)]
    internal static Node Build(UIMedalPopup screen)
    {
        screen.difficultyTag.AddRange(Enum.GetValues<SongDifficultyType>().Select(Kit.DifficultyTag));
        return Kit.Popup(
            screen.OnClickCloseButton,
            Kit.Title("MEDALS"),
            Kit.Row([.. screen.difficultyTag]),
            Kit.Row(
                screen.Card(EMedal.Gold, Palette.Gold),
                screen.Card(EMedal.Platinum, Palette.Text),
                screen.Card(EMedal.Diamond, Palette.Cyan)),
            Kit.Quiet("Reach a score in one run to win its medal.").Wrapped(),
            Kit.MainButton("OK", screen.OnClickCloseButton));
    }

    private Node Card(EMedal medal, Color color)
    {
        var card = Kit.Panel(
            Kit.Group(Kit.Halo(color.WithAlpha(0.3f), 96), Kit.Picture(MedalUI.PictureOf(medal), 84)).Tall(92),
            Kit.Caption(medal.ToString(), color),
            Kit.Number("", 24).As(out Label score));
        // The cards are made as Gold, Platinum, Diamond, so their labels take the scores at 0, 1
        // and 2.
        scoreToAchieve.Add(score);
        return card.AsColumn(6, (6, 16)).Flex();
    }
}

public sealed class UIMedalPopupHandler : GUIHandlerBase<UIMedalPopup>;
