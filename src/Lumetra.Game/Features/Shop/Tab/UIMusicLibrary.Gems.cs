using System.Globalization;

namespace Lumetra.Game;

// Gems that fly into the balance, which counts up as they land.
public sealed partial class UIMusicLibrary
{
    private const float CountDelay = 1;
    private const float CountTime = 1;

    private CoinPanel diamondPanel = null!;
    private CollectEffect collectEffect = null!;
    private Node dailyBonusPoint = null!;
    private Routine? diamondEffect;
    private Tween counting;

    public void OnDailyBonusCollect(int gems) => ShowDiamondEffect(dailyBonusPoint, gems);

    /// <param name="gems">Which the balance holds already.</param>
    public void ShowDiamondEffect(Node? source, int gems)
    {
        StopDiamondEffect();
        if (source is not null && gems != 0) diamondEffect = StartRoutine(Wait.EndOfFrame.Then(() => FlyGems(source, gems)));
    }

    public void TestShowDiamondEffect() => ShowDiamondEffect(dailyBonusPoint, 5);

    private void FlyGems(Node source, int gems)
    {
        // The balance is read anew at each step, as gems may be spent while these fly.
        ShowCount(gems);
        counting = Tweens.Value(gems, 0, CountTime, ShowCount).Delay(CountDelay).For(this);
        WwiseSystem.PlayOneShot(SFXEventName.DIAMOND_FILL);
        collectEffect.Fly(
            source,
            diamondPanel.Gem,
            onArrived: () => diamondPanel.SetText(Profile.curDiamond.ToString(CultureInfo.InvariantCulture)));

        void ShowCount(float toCome) => diamondPanel.SetAmount(Math.Max(0, Profile.curDiamond - (int)toCome));
    }

    private void StopDiamondEffect()
    {
        diamondEffect?.Stop();
        counting.Kill();
    }
}
