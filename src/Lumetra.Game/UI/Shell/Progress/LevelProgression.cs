/*
 * Fills a bar and writes a count such as 30/40 from the player's stars and the star target for the
 * current level. UpdateUI runs on enabling and on each session change while enabled, and hands the
 * player's total to UpdateProgress. A caller animating flying stars can call UpdateProgress with
 * its own count, until the next session change overwrites it.
 */
namespace Lumetra.Game;

/// <summary>The bar of stars towards the next level.</summary>
public sealed class LevelProgression : Component
{
    public Label progressionText = null!;
    public Shape fillImage = null!;

    /// <summary>The star beside the count, for stars to fly to.</summary>
    public Node starIcon = null!;

    private static int Target => GSystem.Config.levelByStar?.TargetOf(GSystem.instance.userData.GetUserLevel()) ?? 0;

    public static Node Build(out LevelProgression bar, float width = 200)
    {
        bar = new LevelProgression();
        return Kit.Row(
            6,
            Kit.Bar(out bar.fillImage, Palette.Gold).Flex(),
            Kit.Picture("things/star", 20).As(out bar.starIcon),
            Kit.Number("", 14, Palette.QuietText).AlignLeft().Wide(54).As(out bar.progressionText))
            .Named("LevelProgression").Sized(width, 20).With(bar);
    }

    public void UpdateUI()
    {
        // Full and wordless is the state that stays when there is no profile or no positive
        // target, since both paths return before writing anything.
        progressionText.Text = "";
        fillImage.FillAmount = 1;
        if (GSystem.Profile is not { } profile) return;

        int total = profile.GetTotalStarCount();
        Log.Info($"total: {total} cur: {total} target: {Target} level: {profile.GetUserLevel()}");
        UpdateProgress(total);
    }

    /// <summary>Shows a total other than the player's, while stars are still on their way.</summary>
    public void UpdateProgress(int currentStar)
    {
        int target = Target;
        if (target <= 0) return;

        // With a target of 40, 30 stars give 0.75 and "30/40"; 45 give "40/40", or "45/40" on the
        // last level, where the count is not capped.
        fillImage.FillAmount = (float)currentStar / target;
        progressionText.Text = $"{(GSystem.instance.IsLastLevel ? currentStar : Math.Min(currentStar, target))}/{target}";
    }

    protected override void OnEnable()
    {
        UpdateUI();
        GSystem.Profile?.OnSessionDataChanged += UpdateUI;
    }

    protected override void OnDisable() => GSystem.Profile?.OnSessionDataChanged -= UpdateUI;
}
