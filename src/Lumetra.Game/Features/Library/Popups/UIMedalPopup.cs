/*
 * Fills the tags and score labels for one difficulty at each showing, and keeps the last
 * difficulty if no parameter names another.
 */
namespace Lumetra.Game;

/// <summary>The score that each medal takes at one difficulty, which is its parameter.</summary>
public sealed partial class UIMedalPopup : GUIBase
{
    private readonly List<Node> difficultyTag = [];
    private readonly List<Label> scoreToAchieve = [];
    private SongDifficultyType difficulty;

    /// <summary>
    /// The last three digits are padded with zeros: 12050 becomes 12 and 050, hence "12,050".
    /// </summary>
    public static string PrintScoreNode(int score) => $"{score / 1000},{score % 1000:000}";

    public override bool Show(params object?[] parameter)
    {
        Init(parameter.At<SongDifficultyType?>() ?? difficulty);
        return base.Show(parameter);
    }

    public void Init(SongDifficultyType shown)
    {
        difficulty = shown;
        // Without a table the array is empty, so each label falls back to dashes.
        int[] scores = GSystem.Config.scoreToMedal?.For(shown) ?? [];
        foreach (var (index, tag) in difficultyTag.Index()) tag.Active = index == (int)shown;
        foreach (var (index, label) in scoreToAchieve.Index()) label.Text = index < scores.Length ? PrintScoreNode(scores[index]) : "--";
    }

    public void OnClickCloseButton() => Hide();

    public override void OnBackKeyAndroid() => OnClickCloseButton();
}
