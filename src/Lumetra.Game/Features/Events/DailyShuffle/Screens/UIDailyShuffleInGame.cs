/*
 * Builds a small panel of reward labels and keeps it current while a song is under way. Build
 * assembles the node tree and hands its labels and canvas group to the component, which OnEnable
 * then fills from the session's difficulty and the season's point table. The home button leads to
 * DailyShuffleController, which does the actual leaving.
 */
namespace Zarvo;

/// <summary>
/// Shown over a daily-shuffle song before it starts: the season points that each medal would earn, already doubled, and a
/// home button that gives the play back.
/// </summary>
public sealed class UIDailyShuffleInGame : Component
{
    private CanvasGroup canvasGroup = null!;
    private Label fiveStarRewardText = null!;
    private Label goldRewardText = null!;
    private Label platinumRewardText = null!;
    private Label diamondRewardText = null!;

    public static Node Build(out UIDailyShuffleInGame widget)
    {
        var built = widget = new UIDailyShuffleInGame();
        var rows = Kit.Row(
            Kit.Gap,
            Reward("things/star", out built.fiveStarRewardText),
            Reward("things/medal-gold", out built.goldRewardText),
            Reward("things/medal-platinum", out built.platinumRewardText),
            Reward("things/medal-diamond", out built.diamondRewardText));
        // The component is attached last, after the labels and canvas group are assigned, because
        // OnEnable uses them without null checks.
        return Kit.Panel(
                Kit.Row(8, Kit.Icon("events", 22, Palette.Pink), Kit.Caption("DAILY SHUFFLE · DOUBLE SEASON POINTS").Flex(),
                    Kit.IconButton("home", built.OnButtonHomeClicked).Named("Give the play back")),
                rows)
            .AsColumn(8, (14, 10))
            .With(new CanvasGroup(), out built.canvasGroup)
            .With(built);
    }

    protected override void OnEnable()
    {
        canvasGroup.BlocksPointer = true;
        // With no session song the points are those of NORMAL difficulty.
        var difficulty = GSystem.instance.SessionSongData?.difficulty ?? SongDifficultyType.NORMAL;
        var season = TourPassManager.instance.OrNull();
        // Without a season manager each label reads "X 0".
        string Points(EMedal medal) => $"X {season?.GetTourPassPointByMedal(difficulty, medal) ?? 0}";
        // The star row takes its points from EMedal.None, the value for a play without a medal.
        fiveStarRewardText.Text = Points(EMedal.None);
        diamondRewardText.Text = Points(EMedal.Diamond);
        platinumRewardText.Text = Points(EMedal.Platinum);
        goldRewardText.Text = Points(EMedal.Gold);
    }

    public void OnButtonHomeClicked()
    {
        // Shuts off the panel's taps before leaving, so a second tap cannot call GoHome again;
        // OnEnable turns them back on.
        canvasGroup.BlocksPointer = false;
        DailyShuffleController.Instance.GoHome();
    }

    private static Node Reward(string picture, out Label amount) =>
        Kit.Row(4, Kit.Picture(picture, 24), Kit.Number("X 0", 15, Palette.Gold).As(out amount));
}
