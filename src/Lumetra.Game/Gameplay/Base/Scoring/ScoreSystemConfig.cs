namespace Lumetra.Game;

/// <summary>The scoring tables. A list "by difficulty" runs normal, hard, extreme.</summary>
public sealed class ScoreSystemConfig
{
    /// <summary>By difficulty: what a flawless run scores, however many notes the song has.</summary>
    public List<int> maxScore = [50000, 75000, 100000];
    public int maxScoreTutorial = 50000;

    /// <summary>By difficulty: paid at each change of stage and at the end of the song.</summary>
    public List<int> stageBonus = [500, 750, 1000];

    /// <summary>By ascending duration.</summary>
    public List<LongNoteBonus> longNoteBonus =
    [
        new() { duration = 0.3f, percents = [0.6f] },
        new() { duration = 0.8f, percents = [0.4f, 0.8f] },
        new() { duration = 1.5f, percents = [0.2f, 0.4f, 0.6f, 0.8f] },
    ];

    /// <summary>The share of a note's score that each judgement earns, from the best to the worst.</summary>
    public List<float> scoreRatio = [1, 0.9f, 0.6f, 0, 0];

    /// <summary>The share of a note's score that one tick of a held note earns.</summary>
    public float longNoteBonusScoreRatio = 0.5f;

    /// <summary>The lengths of a perfect run at which each streak level is reached.</summary>
    public List<int> streakPerfects = [10, 25, 45, 70];

    /// <summary>The perfect hits that it takes to rise from each multiplier to the next.</summary>
    public List<int> streakToNextMultiplier = [10, 15, 20, 25];

    /// <summary>By multiplier, from x1: the imperfect hits that are forgiven after it has dropped to there.</summary>
    public List<int> immuneStreakConfigs = [3, 3, 2, 2, 2];

    /// <summary>By difficulty.</summary>
    public List<StreakMultiplier> streakMultipliers =
        [new() { multipliers = [2, 3] }, new() { multipliers = [2, 3, 4] }, new() { multipliers = [2, 3, 4, 5] }];

    public int maxMultiplierTutorial = 3;

    /// <summary>A note of at least <see cref="duration"/> seconds pays a tick at each of these fractions of its length.</summary>
    public sealed class LongNoteBonus
    {
        public float duration;
        public List<float> percents = [];
    }

    /// <summary>The multipliers above x1 that a song can reach.</summary>
    public sealed class StreakMultiplier
    {
        public List<int> multipliers = [];
    }
}
