/*
 * Shows how many songs are unlocked and how many stars and medals the player has, in one pressable
 * row. Build creates the panel together with its labels, and RefreshUI fills them from the user
 * data and the song database. The panel does not follow changes by itself: the figures stay as
 * they are until Init or RefreshUI is called again.
 */
namespace Lumetra.Game;

/// <summary>The player's totals of songs, stars and medals. Pressing it tells what each medal takes.</summary>
public sealed class SongStatisticsPanel : Component
{
    private Label songText = null!;
    private Label starText = null!;
    private Label diamondText = null!;
    private Label platinumText = null!;
    private Label goldText = null!;

    public static Node Build(out SongStatisticsPanel panel)
    {
        // Created before the nodes, because the calls below store their labels straight in its
        // fields.
        panel = new SongStatisticsPanel();
        return Kit.Group(
                Kit.ButtonText("", 17).As(out panel.songText),
                Kit.Spring(),
                Total("star", "things/star", out panel.starText),
                Total("gold", MedalUI.PictureOf(EMedal.Gold), out panel.goldText),
                Total("platinum", MedalUI.PictureOf(EMedal.Platinum), out panel.platinumText),
                Total("diamond", MedalUI.PictureOf(EMedal.Diamond), out panel.diamondText))
            .Named("Statistics").With(new Shape(Palette.Ink.WithAlpha(0.35f), Shape.Round)).AsRow(16, (18, 0))
            .Pressable(panel.OnClicked).With(panel);
    }

    public void Init() => RefreshUI();

    public void RefreshUI()
    {
        var player = GSystem.instance.userData;
        // The song count is shown even when it is zero, unlike the totals below.
        songText.Text = $"{SongDatabase.Current.UnlockedSongs.Count} SONGS";
        ShowTotal(starText, player.GetTotalStarCount());
        ShowTotal(goldText, player.TotalGoldMedals);
        ShowTotal(platinumText, player.TotalPlatinumMedals);
        ShowTotal(diamondText, player.TotalDiamondMedals);
    }

    public void OnClicked() => GUIManager.instance.ShowGUI(GUIName.GUI_UIMedalPopup, SongDifficultyType.NORMAL);

    private static Node Total(string name, string picture, out Label count) =>
        Kit.Row(5, Kit.Picture(picture, 26), Kit.Number("0", 17).As(out count)).Named(name);

    /// <summary>A total of nothing is left out, together with its picture.</summary>
    private static void ShowTotal(Label text, int count)
    {
        text.SetNumber(count, "D");
        // The label's parent is the row made by Total, which also holds the picture. With a count
        // of 0 the whole row goes; with 3 it comes back.
        text.Node.Parent!.Active = count > 0;
    }
}
