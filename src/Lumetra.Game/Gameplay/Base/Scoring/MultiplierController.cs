namespace Lumetra.Game;

/// <summary>Raises the multiplier with perfect hits and lowers it when their run breaks; the next few slips are then forgiven.</summary>
public sealed class MultiplierController : Component
{
    /// <summary>One for each level, from x1.</summary>
    public List<Color> streakBarColor = [Palette.Text, Palette.Cyan, Palette.Gold, Palette.Orange, Palette.Pink];

    /// <summary>The slips that have been forgiven since the last drop.</summary>
    public int streakNonPerfectCount;

    private MultiplierLadder ladder = new([], 1);
    private List<int> immunity = [];
    private ScoreControllerBase? scorer;
    private int slipsAllowed;

    public event Action<int>? OnMultiplierChanged;

    public int MultiplierWithClamped => ladder.Level;

    /// <inheritdoc cref="MultiplierLadder.Progress"/>
    public float Progress => ladder.Progress;

    public bool IsImmune => streakNonPerfectCount < slipsAllowed;

    public Color Swatch => ScoreSystem.Clamped(streakBarColor, ladder.Level - 1);

    public void Init(List<int> streakSteps, int maxMultiplier, List<int> immuneStreakConfigs, ScoreControllerBase scoreController)
    {
        scorer?.OnStreakCountChanged -= OnStreakCountChanged;
        (ladder, immunity, scorer) = (new MultiplierLadder(streakSteps, maxMultiplier), immuneStreakConfigs, scoreController);
        streakNonPerfectCount = slipsAllowed = 0;
        scorer.OnStreakCountChanged += OnStreakCountChanged;
    }

    private void OnStreakCountChanged(int count)
    {
        int before = ladder.Level;
        if (count > 0)
        {
            ladder.Climb();
            if (ladder.Level > before) slipsAllowed = 0;
        }
        else
        {
            ladder.Drop();
            (streakNonPerfectCount, slipsAllowed) = (0, ScoreSystem.Clamped(immunity, ladder.Level - 1));
        }

        if (ladder.Level == before) return;
        WwiseSystem.PlayOneShot(ladder.Level > before ? SFXEventName.ON_STREAK : SFXEventName.LOST_STREAK);
        scorer!.DoShowStreak();
        OnMultiplierChanged?.Invoke(ladder.Level);
    }
}
