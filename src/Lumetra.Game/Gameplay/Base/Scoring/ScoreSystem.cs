namespace Lumetra.Game;

/// <summary>What the notes of a song are worth: just so much that a flawless run reaches the difficulty's maximum.</summary>
public sealed class ScoreSystem
{
    /// <summary>Keeps rounding from leaving a flawless run a hair short of the cap.</summary>
    private const double Headroom = 1 + 1e-6;

    /// <summary>A sub-note closer than this to its note is the note itself.</summary>
    private const float SameTime = 0.005f;

    /// <param name="stageCount">How many times the stage bonus is paid.</param>
    public ScoreSystem(IEnumerable<Content.Note> notes, SongDataData song, ScoreSystemConfig? config, int stageCount, bool isTutorial)
    {
        scoreConfig = config;
        Content.Note[] played = [.. notes.Where(note => !note.isStart)];
        int highest = GetMaxMultiplier(song.difficulty, isTutorial) ?? 1;
        double shares = Multipliers(played.Length, highest).Sum() * (double)Ratio(PerfectState.PERFECT_PLUS);
        shares += played.Sum(TicksOf) * (double)TickRatio;
        double points = GetMaxScore(song.difficulty, isTutorial) - (GetStageBonus(song.difficulty) * stageCount);
        scorePerNote = shares > 0 ? (float)(Math.Max(0, points) * Headroom / shares) : 0;
    }

    public ScoreSystemConfig? scoreConfig { get; }

    public float scorePerNote { get; }

    /// <summary>What one tick of a held note earns.</summary>
    public float ScorePerTick => scorePerNote * TickRatio;

    private float TickRatio => scoreConfig?.longNoteBonusScoreRatio ?? 1;

    /// <summary>0 when no scores are configured.</summary>
    public static int GetMaxScore(SongDifficultyType difficulty) => Clamped(GSystem.Config.scoreSystemConfig?.maxScore, (int)difficulty);

    public int GetMaxScore(SongDifficultyType difficulty, bool isTutorial) =>
        isTutorial ? scoreConfig?.maxScoreTutorial ?? 0 : Clamped(scoreConfig?.maxScore, (int)difficulty);

    public ScoreSystemConfig.StreakMultiplier? GetStreakMultiplier(SongDifficultyType difficulty) =>
        Clamped(scoreConfig?.streakMultipliers, (int)difficulty);

    /// <summary>Null when the configuration does not say.</summary>
    public int? GetMaxMultiplier(SongDifficultyType difficulty, bool isTutorial) =>
        isTutorial ? scoreConfig?.maxMultiplierTutorial : GetStreakMultiplier(difficulty)?.multipliers.Count + 1;

    public float GetScoreWithPerfect(PerfectState state) => scorePerNote * Ratio(state);

    public int GetStageBonus(SongDifficultyType difficulty) => Clamped(scoreConfig?.stageBonus, (int)difficulty);

    public ScoreSystemConfig.LongNoteBonus? GetLongNoteBonusByDuration(float duration)
    {
        for (int i = (scoreConfig?.longNoteBonus.Count ?? 0) - 1; i >= 0; i--)
        {
            if (scoreConfig!.longNoteBonus[i].duration <= duration) return scoreConfig.longNoteBonus[i];
        }

        return null;
    }

    /// <summary>Adds the seconds after its hit at which a held note pays a tick.</summary>
    public static void AddTickTimes(Content.Note note, ScoreSystem? tables, List<float> times)
    {
        if (note.isShortHold)
        {
            foreach (var stroke in note.notes)
            {
                if (stroke.timeAppear - note.timeAppear > SameTime) times.Add(stroke.timeAppear - note.timeAppear);
            }
        }
        else if (tables?.GetLongNoteBonusByDuration(note.duration) is { } bonus)
        {
            foreach (float share in bonus.percents) times.Add(share * note.duration);
        }
    }

    internal static T? Clamped<T>(List<T>? list, int index) =>
        list is { Count: > 0 } ? list[Math.Clamp(index, 0, list.Count - 1)] : default;

    private float Ratio(PerfectState state) => Clamped(scoreConfig?.scoreRatio, (int)state);

    /// <summary>The end of a hold pays a tick of its own, unless one is due just then.</summary>
    private int TicksOf(Content.Note note)
    {
        if (note.duration <= 0) return 0;
        List<float> times = [];
        AddTickTimes(note, this, times);
        return times.Count(time => time < note.duration) + 1;
    }

    private IEnumerable<int> Multipliers(int hits, int highest)
    {
        var ladder = new MultiplierLadder(scoreConfig?.streakToNextMultiplier ?? [], highest);
        for (int hit = 0; hit < hits; hit++)
        {
            yield return ladder.Level;
            ladder.Climb();
        }
    }
}
