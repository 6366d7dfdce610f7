/*
 * Displays the gem balance and keeps it current while enabled. OnEnable shows the balance and
 * subscribes to the profile's two events, and OnDisable undoes that and stops a running count. A
 * plain change updates the number at once, while an animated one counts up to it through a tween.
 */
namespace Lumetra.Game;

/// <summary>The player's gems. It follows the balance by itself.</summary>
public sealed class IAPButton : Component
{
    private const float CountDelay = 1;
    private const float CountTime = 0.8f;

    public Label diamond = null!;

    private Tween counting;

    public bool isAnimating => counting.IsActive;

    private static int Balance => GSystem.Profile?.curDiamond ?? 0;

    /// <param name="onClick">Makes it a button.</param>
    public static Node Build(out IAPButton counter, Action? onClick = null)
    {
        counter = new IAPButton();
        var node = Kit.Counter("things/gem", out counter.diamond).Named("Gems").With(counter);
        return onClick is null ? node : node.Pressable(counter.OnClick + onClick);
    }

    public void OnClick() => Log.Info("[IAPButton] OnClick");

    protected override void OnEnable()
    {
        ShowBalance();
        // Without a profile the label shows 0 and nothing is subscribed.
        if (GSystem.Profile is not { } profile) return;
        profile.onDiamondChange += ShowBalance;
        profile.onDiamondChangeWithAnimation += CountUp;
    }

    protected override void OnDisable()
    {
        counting.Kill();
        if (GSystem.Profile is not { } profile) return;
        profile.onDiamondChange -= ShowBalance;
        profile.onDiamondChangeWithAnimation -= CountUp;
    }

    private void ShowBalance()
    {
        // A plain change is skipped during a count, which would overwrite it anyway; the count's
        // end shows the latest balance.
        if (!isAnimating) diamond.SetNumber(Balance);
    }

    /// <summary>
    /// The balance must already include the bonus. With a balance of 150 and a bonus of 50, it
    /// shows 100, waits a second and then counts to 150 in 0.8 seconds.
    /// </summary>
    private void CountUp(int bonus)
    {
        counting.Kill();
        diamond.SetNumber(Balance - bonus);

        // It ends on the balance of that moment, which may have changed meanwhile.
        counting = Tweens.Value(Balance - bonus, Balance, CountTime, shown => diamond.SetNumber((int)shown))
            .Delay(CountDelay).Eased(Ease.OutCubic).For(this).OnComplete(() => diamond.SetNumber(Balance));
    }
}
