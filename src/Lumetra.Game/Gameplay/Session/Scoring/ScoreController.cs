/*
 * Turns the hits that GameManager reports into a judgement, points and a streak level. A hit is
 * judged by its distance from the perfect line; the two best judgements extend the run, and the
 * others end it unless the multiplier controller grants immunity. Points from hits and bonuses
 * pass through one capped sum, which then updates the battle score and the text. Init must run
 * before the first hit, as it builds the score system, the judgement windows and the streak
 * targets that the handlers share.
 */
using PvPBattleGameManager = PVPMODE.PvPBattleGameManager;

namespace Zarvo;

/// <summary>Judges each hit by where its note stood, and keeps the score, the run of perfect hits and the stage.</summary>
public sealed partial class ScoreController : ScoreControllerBase
{
    public PerfectLine perfectLine = null!;
    public MultiplierController? multiplierController;

    /// <summary>Half the length of each judgement's window, from the best.</summary>
    private readonly List<float> perfectRanges = [];

    /// <summary>Hundreds of additions would drift in single precision.</summary>
    private double score;

    /// <summary>The runs of perfect hits at which each streak level is reached.</summary>
    private List<int> streakPerfects = [];

    private int perfectStreak = 1;
    private int nextStreakTarget = 10;
    private int maxStreak = 3;
    private SongDifficultyType difficultyType;

    public static ScoreController? Instance { get => field.OrNull(); private set; }

    public override float Score => (float)score;

    /// <summary>The score as the song shows it, and so as its result and its record keep it, won or lost.</summary>
    public int ShownScore => (int)MathF.Round(Score);

    public float MaxScore { get; private set; }

    public int BestStreak { get; private set; }

    public int PerfectPlus { get; private set; }

    public int Perfect { get; private set; }

    public int Great { get; private set; }

    /// <summary>The present run of perfect hits.</summary>
    public int PerfectCount { get; private set; }

    public ScoreSystem? ScoreSystem => scoreSystem;

    /// <summary>
    /// The field counts levels from 0 and this from 1: with maxStreak at 3, levels 0, 1 and 2 give
    /// 1, 2 and 3.
    /// </summary>
    public override int PerfectStreak => Math.Max(1, Math.Min(perfectStreak + 1, maxStreak));

    public override int Multiplier => multiplierController?.MultiplierWithClamped ?? 1;

    /// <summary>Towards the next streak level; 1 at a level that has none after it.</summary>
    public override float StreakProgress
    {
        get
        {
            // Keeps the division below from meeting a target of zero.
            if (nextStreakTarget <= 0) return 0;
            if (perfectStreak == 0) return (float)PerfectCount / nextStreakTarget;
            if (perfectStreak >= streakPerfects.Count) return 1;
            int reached = streakPerfects[perfectStreak - 1];
            // With targets of 10 and 30, a run of 15 at level 1 gives (15 - 10) / 20 = 0.25.
            return (float)(PerfectCount - reached) / Math.Abs(streakPerfects[perfectStreak] - reached);
        }
    }

    private static GameManager Manager => GameManager.Instance!;

    public static float GetRangeByState(PerfectState state)
    {
        var tuning = GamePlayConstant.Instance;
        // The switch binds before the product, so the chosen setting is a share of half a note's
        // size.
        return tuning.NOTE_SIZE / 2 * state switch
        {
            PerfectState.PERFECT_PLUS => tuning.PERFECT_PLUS,
            PerfectState.PERFECT => tuning.PERFECT,
            PerfectState.GOOD => tuning.GREAT,
            _ => tuning.TOUCH_ZONE,
        };
    }

    /// <summary>
    /// How far the centre of the judgement's window lies from the perfect line along Z, so a window
    /// need not be even about the line.
    /// </summary>
    public static float GetZOffsetPerfect(PerfectState state) => state switch
    {
        PerfectState.PERFECT_PLUS => GamePlayConstant.Instance.PERFECT_PLUS_Z,
        PerfectState.PERFECT => GamePlayConstant.Instance.PERFECT_Z,
        PerfectState.GOOD => GamePlayConstant.Instance.GREAT_Z,
        PerfectState.TOO_EARLY or PerfectState.TOO_LATE => GamePlayConstant.Instance.TOUCH_ZONE_Z,
        _ => 0,
    };

    /// <param name="songDuration">The time at which the progress is complete.</param>
    public void Init(Content.ContentData chart, float songDuration)
    {
        if (hasStageChangeTime) OnStageChange(0, force: true);
        else Log.Warning("Missing stage change time !!");
        // Leaving before joining keeps a single subscription when Init runs again; otherwise one
        // hit would be handled twice.
        Manager.OnItemHit -= OnItemHit;
        Manager.OnItemHit += OnItemHit;
        Manager.OnItemMissed -= OnItemMissed;
        Manager.OnItemMissed += OnItemMissed;
        HidePerfectEffects();
        BestStreak = Great = Perfect = PerfectPlus = KorvexCoinReward = 0;
        (score, currentProgress, duration) = (0, 0, songDuration);

        var (song, isTutorial) = (GSystem.instance.sessionSongData!, GSystem.instance.isTutorial);
        var config = GSystem.Config.scoreSystemConfig ?? new();
        difficultyType = song.difficulty;
        scoreSystem = new ScoreSystem(chart.notes, song, config, chart.stageChangeTime.Count + 1, isTutorial);
        maxStreak = scoreSystem.GetMaxMultiplier(difficultyType, isTutorial) ?? maxStreak;
        streakPerfects = [.. config.streakPerfects];
        // Outside normal play the cap is the largest float, which in effect leaves the score
        // unlimited.
        MaxScore = GSystem.instance.CurrentPlayMode == GamePlayMode.NORMAL
            ? scoreSystem.GetMaxScore(difficultyType, isTutorial)
            : float.MaxValue;
        OnScoreChanged();
        // Must follow the filling of streakPerfects, as the first target is taken from there.
        ResetPerfectStreak(notify: false);
        multiplierController?.Init(config.streakToNextMultiplier, maxStreak, config.immuneStreakConfigs, this);
        perfectRanges.Clear();
        // Filled in the order of the enum, because GetPerfectState uses the state's number as its
        // index.
        for (var state = PerfectState.PERFECT_PLUS; state <= PerfectState.TOO_EARLY; state++) perfectRanges.Add(GetRangeByState(state));
    }

    public PerfectState GetPerfectState(ItemBase item)
    {
        if (item is Note { IsSwipeAction: true }) return PerfectState.PERFECT_PLUS;
        float beyondLine = item.hitZ - perfectLine.Node.Position.Z;
        // The best window is tried first, so where windows overlap the better judgement wins. A
        // window holds its lower edge but not its upper one: centre 0 and range 0.5 accept -0.5
        // and refuse 0.5.
        for (var state = PerfectState.PERFECT_PLUS; state <= PerfectState.GOOD && (int)state < perfectRanges.Count; state++)
        {
            float centre = GetZOffsetPerfect(state), range = perfectRanges[(int)state];
            if (beyondLine >= centre - range && beyondLine < centre + range) return state;
        }

        // Outside the windows the sign decides, and exactly 0 counts as too late.
        return beyondLine > 0 ? PerfectState.TOO_EARLY : PerfectState.TOO_LATE;
    }

    /// <summary>
    /// Bonuses are added without Multiplier, but still stop at MaxScore.
    /// </summary>
    public void AddLongNoteBonus() => AddScore(scoreSystem?.ScorePerTick ?? 0);

    public void AddStageBonus() => AddScore(scoreSystem?.GetStageBonus(difficultyType) ?? 0);

    /// <summary>
    /// The run needed for the next level; past the end of the list, int.MaxValue puts it out of
    /// reach.
    /// </summary>
    public int GetCurrentStreakTarget() =>
        perfectStreak >= 0 && perfectStreak < streakPerfects.Count ? streakPerfects[perfectStreak] : int.MaxValue;

    protected override void OnCreate() => Instance = this;

    private void OnItemHit(ItemBase item)
    {
        var state = GetPerfectState(item);
        item.OnPerfectHit(state);
        // Listeners hear the judgement before the handlers below add points or change the run.
        OnItemHitPerfect?.Invoke(item, state);
        if (state <= PerfectState.PERFECT) OnPerfectHit(item, state);
        else OnImperfectHit(item, state);
    }

    private void OnPerfectHit(ItemBase item, PerfectState state)
    {
        (item as Note)?.ShowFadeEffect(item.Node.Position with { Z = perfectLine.Node.Position.Z });
        // Points are added before the run grows, so the hit that completes a level is paid at the
        // multiplier in force before it. A hit that earns nothing also stays out of the counts and
        // the run.
        if (TryScore(item, state))
        {
            if (state == PerfectState.PERFECT_PLUS) PerfectPlus++;
            else Perfect++;
            CountPerfectStreak();
        }

        ShowPerfectEffect(state);
    }

    private void OnImperfectHit(ItemBase item, PerfectState state)
    {
        (item as Note)?.ShowFadeEffect();
        // Immunity keeps the run and only counts the slip. Otherwise even a GOOD hit ends the run,
        // and this happens before that hit is paid below.
        if (multiplierController is { IsImmune: true }) multiplierController.streakNonPerfectCount++;
        else ResetPerfectStreak(notify: true);

        if (state == PerfectState.GOOD)
        {
            if (TryScore(item, state)) Great++;
            ShowJudgement(goodEffect);
        }
        else
        {
            HidePerfectEffects();
            ShowTextEffect(state == PerfectState.TOO_EARLY ? "TOO EARLY" : "TOO LATE");
        }
    }

    private void OnItemMissed(ItemBase item)
    {
        WwiseSystem.PlayOneShot(SFXEventName.MISS_NOTE);
        HidePerfectEffects();
    }

    /// <summary>A note pays once, even if a revive has it played again.</summary>
    private bool TryScore(ItemBase item, PerfectState state)
    {
        if (item.noteData.isStart || item.hasScored) return false;
        item.DoScore();
        // The cast makes the product double, to match the sum it joins.
        AddScore(scoreSystem!.GetScoreWithPerfect(state) * (double)Multiplier);
        return true;
    }

    private void AddScore(double points)
    {
        score = Math.Min(MaxScore, score + points);
        OnScoreChanged();
    }

    private void OnScoreChanged()
    {
        PvPBattleGameManager.UpdateUserScore((int)Score);
        scoreText.SetNumber(ShownScore);
    }

    private void CountPerfectStreak()
    {
        PerfectCount++;
        OnStreakCountChanged?.Invoke(PerfectCount);
        BestStreak = Math.Max(BestStreak, PerfectCount);
        // Levels stop at maxStreak - 1. With targets of 10 and 30, the tenth perfect hit raises
        // level 0 to 1 and makes 30 the next target.
        if (perfectStreak >= maxStreak - 1 || PerfectCount < nextStreakTarget) return;
        perfectStreak++;
        nextStreakTarget = GetCurrentStreakTarget();
        OnPerfectStreakChanged?.Invoke(perfectStreak);
    }

    private void ResetPerfectStreak(bool notify)
    {
        // The fields change before the events are raised, so listeners read the new run.
        // BestStreak is kept.
        perfectStreak = PerfectCount = 0;
        nextStreakTarget = GetCurrentStreakTarget();
        if (!notify) return;
        OnStreakCountChanged?.Invoke(0);
        OnPerfectStreakChanged?.Invoke(0);
    }
}
