namespace Lumetra.Game;

/// <summary>The judgement of a hit, from the best to the worst.</summary>
public enum PerfectState
{
    PERFECT_PLUS,
    PERFECT,
    GOOD,
    TOO_EARLY,
    TOO_LATE,
}

/// <summary>Keeps the score of a run.</summary>
public abstract class ScoreControllerBase : Component
{
    public Action<int>? OnChangeStage;

    /// <summary>With the streak level.</summary>
    public Action<int>? OnPerfectStreakChanged;

    /// <summary>With the run of perfect hits; 0 when it is broken.</summary>
    public Action<int>? OnStreakCountChanged;

    /// <summary>With the share of the song that has been played.</summary>
    public Action<float>? OnProgressChanged;

    public Action<ItemBase, PerfectState>? OnItemHitPerfect;

    /// <summary>Null until the scorer is set up for a song.</summary>
    public ScoreSystem? scoreSystem { get; protected set; }

    public virtual int Stage { get; protected set; }

    public virtual float Score { get; protected set; }

    public virtual int PerfectStreak => 0;

    public virtual float StreakProgress => 0;

    public virtual int Multiplier => 1;

    public virtual void Init(Content.ContentData chart, float lastNoteTime, GamePlayBase gameplay) { }

    public virtual void DoShowStreak() { }

    public virtual void ShowPerfectEffect(PerfectState state) { }

    public virtual void OnStageComplete() { }

    public virtual void NextLoop() { }

    public virtual void OnForceWin(int score) { }

    public virtual int CalcKorvexCoinReward(int stage, bool? isTutorial = null) => 0;

    public virtual int RecalcKorvexCoinReward(bool isTutorial) => 0;
}
