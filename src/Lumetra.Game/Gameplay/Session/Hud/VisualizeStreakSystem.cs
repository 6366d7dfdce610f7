using static Zarvo.ThemeVisualChanger;

namespace Zarvo;

/// <summary>Lights the scenery set by set as the multiplier climbs, and from some multiplier on recolours the perfect line.</summary>
public sealed class VisualizeStreakSystem
{
    private const float EarlyStepProgress = 0.5f;

    private readonly GameManager manager = GameManager.Instance!;
    private readonly ScoreController scorer = ScoreController.Instance!;
    private readonly List<PerfectLineColorChanger> perfectLineColorChangers;
    private readonly ThemeVisualChanger? themeVisualChanger;
    private readonly VisualizeStreakConfig visualizeStreakConfig;

    /// <summary>Harder songs have one multiplier more, and light each set one step later.</summary>
    private readonly int offsetIndex;
    private readonly int changeColorAtMultiplier;

    /// <summary>Whether the first set has been lit ahead of the multiplier.</summary>
    private bool hasActiveFX;
    private int curPerfectStreak;
    private Routine? pendingCheck;

    public VisualizeStreakSystem(SongDifficultyType difficulty, VisualizeStreakConfig colors)
    {
        (offsetIndex, changeColorAtMultiplier) = difficulty == SongDifficultyType.NORMAL ? (0, 3) : (1, 4);
        visualizeStreakConfig = colors;

        themeVisualChanger = manager.environmentHolder.roadVisualChanger.OrNull();
        if (manager.themeColorChangeConrtrol?.Node.Get<ThemeVisualChanger>() is { } scenery)
        {
            themeVisualChanger?.visualObjects.AddRange(scenery.visualObjects.Where(set => set is not null));
        }

        var zones = (manager.perfectLine as PerfectLine)?.ActiveTapZones ?? [];
        perfectLineColorChangers = [.. zones.Select(zone => zone.Get<PerfectLineColorChanger>()).OfType<PerfectLineColorChanger>()];

        themeVisualChanger?.DoDeactive(false, NoStage);
        ChangeColor(isActive: false);
        scorer.OnPerfectStreakChanged += ScheduleCheck;
        scorer.OnStreakCountChanged += OnStreakCountChanged;
        scorer.multiplierController?.OnMultiplierChanged += ScheduleCheck;
    }

    /// <summary>With the colour, and whether it is the active one.</summary>
    public static event Action<Color, bool>? OnColorChanged;

    public bool IsActiveFX { get; private set; }

    /// <param name="index">The last set that is to be lit afterwards.</param>
    public void DoActiveVFX(bool active, bool all, int index, bool changeColor)
    {
        IsActiveFX = active;
        if (index < 0) hasActiveFX = false;

        if (active) themeVisualChanger?.DoActive(all ? AllStages : index);
        else themeVisualChanger?.DoDeactive(true, all ? NoStage : index);
        if (changeColor || !active) ChangeColor(active);
    }

    /// <summary>A loss leaves the scenery as it is, ready for a revive.</summary>
    public void OnLose() { }

    /// <summary>The scenery follows the scorer's notices, so a frame has nothing to do.</summary>
    public void Update() { }

    /// <summary>One hit can move both the streak and the multiplier; they are looked at together, once it is through.</summary>
    private void ScheduleCheck(int level)
    {
        int streak = scorer.PerfectStreak;
        pendingCheck?.Stop();
        pendingCheck = manager.StartRoutine(Wait.EndOfFrame.Then(() => Check(streak)));
    }

    private void Check(int streak)
    {
        if (streak == 0) hasActiveFX = false;

        int multiplier = scorer.Multiplier;
        bool isGrowing = streak >= curPerfectStreak;
        curPerfectStreak = streak;
        DoActiveVFX(isGrowing, all: false, multiplier <= 1 ? NoStage : multiplier - 1 - offsetIndex, multiplier >= changeColorAtMultiplier);
    }

    private void OnStreakCountChanged(int count)
    {
        if (hasActiveFX || offsetIndex != 0 || scorer.PerfectStreak != 1 || scorer.StreakProgress < EarlyStepProgress) return;
        hasActiveFX = true;
        DoActiveVFX(active: true, all: false, index: 0, changeColor: false);
    }

    private void ChangeColor(bool isActive)
    {
        var color = isActive ? visualizeStreakConfig.activeColor : visualizeStreakConfig.normalColor;
        foreach (var changer in perfectLineColorChangers) changer.ChangeColor(color);
        OnColorChanged?.Invoke(color, isActive);
    }

    public sealed class VisualizeStreakConfig
    {
        public Color normalColor = Color.White;
        public Color activeColor = Color.White;
    }
}
