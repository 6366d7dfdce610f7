namespace Lumetra.Game;

/// <summary>What the notes of a song are worth.</summary>
public sealed partial class ScoreSystem
{
    /// <summary>0 when no scores are configured.</summary>
    public static int GetMaxScore(SongDifficultyType difficulty) =>
        GSystem.Config.scoreSystemConfig?.maxScore is { Count: > 0 } scores
            ? scores[Math.Clamp((int)difficulty, 0, scores.Count - 1)]
            : 0;
}
