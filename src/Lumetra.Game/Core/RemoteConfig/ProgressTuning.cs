namespace Lumetra.Game;

/// <summary>The coins that a run pays, by the last stage that it reached.</summary>
public sealed class KorvexCoin
{
    public int intro;
    public int stage2;
    public int stage3;
    public int stage4;
    public int final;
    public int complete;
}

/// <summary>The ascending scores at which each star is earned.</summary>
public sealed class ScoreToStar
{
    public int[]? Normal;
    public int[]? Hard;
    public int[]? Extreme;

    public int[]? For(SongDifficultyType difficulty) => new[] { Normal, Hard, Extreme }.ElementAtOrDefault((int)difficulty);
}

/// <summary>The ascending scores at which each medal is earned.</summary>
public sealed class ScoreToMedal
{
    public int[]? normal;
    public int[]? hard;
    public int[]? extreme;

    public int[]? For(SongDifficultyType difficulty) => new[] { normal, hard, extreme }.ElementAtOrDefault((int)difficulty);
}

/// <summary>The ascending totals of stars at which each level is reached, from level 1.</summary>
public sealed class LevelByStar
{
    public int[]? StarTarget;

    public int LevelAt(int stars) => Array.FindLastIndex(StarTarget ?? [], target => target <= stars) + 1;

    /// <summary>The total that completes the level; the last one for levels beyond the table, and 0 without a table.</summary>
    public int TargetOf(int level) => StarTarget is { Length: > 0 } targets ? targets[Math.Clamp(level, 0, targets.Length - 1)] : 0;
}

public sealed class ScoreConfig
{
    public List<float> starPercents = [30, 50, 70, 80, 90];
    public List<int> coinBonus = [50, 100, 150, 250, 400];
}
