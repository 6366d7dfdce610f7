/*
 * Plays the gem reward page. OnShow rewinds the balance panel to the amount before the reward, and
 * after a delay Fly sends gems to the panel while its number climbs to the real balance. Nothing
 * is granted here: the earlier amount is found by subtraction, so the gems have to be in the user
 * data before OnShow runs. The end of the gem flight, not of the fade, reports the page as shown.
 */
namespace Lumetra.Game;

/// <summary>The page of a level's gems, which are in the balance already: they fly to it while it counts up from before.</summary>
public sealed class UnlockDiamondScreen : UnlockRewardScreen
{
    private const float FlightDelay = 2, LaunchDelay = 0.25f, CountDelay = 1, CountTime = 1;

    public Label diamondText = null!;

    private CoinPanel coinPanel = null!;
    private CollectEffect diamondffect = null!;
    private Node heap = null!;
    private int rewardDiamond;
    private int prevDiamond;
    private Tween currentTween;

    private static int Balance => GSystem.instance.userData.curDiamond;

    public static Node Build(out UnlockDiamondScreen page)
    {
        page = new UnlockDiamondScreen();
        page.heap = Kit.Group(
            Kit.Picture("things/gem", 130).Pin(Anchor.Centre, -96, -24).Turned(0, 0, 20),
            Kit.Picture("things/gem", 130).Pin(Anchor.Centre, 96, -24).Turned(0, 0, -20),
            Kit.Picture("things/gem", 220)).Sized(0);
        return RewardPage.Build("Gems", Palette.Cyan, page.heap, Kit.Number("", 64, Palette.Cyan).As(out page.diamondText))
            .With(CoinPanel.Build(out page.coinPanel).Pin(Anchor.TopRight, Kit.Margin, Kit.Margin))
            .With(CollectEffect.Handful(out page.diamondffect, "things/gem", Palette.Cyan)).With(page);
    }

    public void UpdateData(int diamond) => rewardDiamond = diamond;

    public override void OnShow(object? data)
    {
        if (data is int gems)
        {
            UpdateData(gems);
            // Clamped at zero: a balance of 130 with a reward of 50 starts the count at 80, while
            // a balance of 20 with the same reward starts it at 0.
            prevDiamond = Math.Max(0, Balance - rewardDiamond);
            coinPanel.SetAmount(prevDiamond);
        }

        diamondffect.Node.Active = false;
        FadeIn();
        currentTween = Tweens.After(FlightDelay, Fly, this);
    }

    public override void OnHide()
    {
        base.OnHide();
        diamondffect.Node.Active = false;
        currentTween.Kill();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        this.KillTweens();
    }

    private void Fly()
    {
        int balance = Balance;
        // Begins a second after the gems are launched. Fractions round up, so 80.2 shows as 81.
        var count = Tweens.Value(prevDiamond, balance, CountTime, shown => coinPanel.SetAmount((int)MathF.Ceiling(shown)))
            .Delay(CountDelay).For(this);
        diamondffect.Fly(heap, coinPanel.Gem, LaunchDelay, () =>
        {
            // The flight and the count are timed apart, so the count is stopped and the exact
            // balance written, whichever of them ends first.
            count.Kill();
            coinPanel.SetAmount(balance);
            Complete();
        });
        WwiseSystem.PlayOneShot(SFXEventName.DIAMOND_FILL);
    }
}
