/*
 * Shows what DailyBonusSystem says is due, checking again on enabling, once a second and after
 * each claim. A click must pass TakesClick; a free one then goes straight to Collect, while a
 * video one gets there only through the advert's reward callback. Collect has the system record
 * the claim, adds the gems and reports them.
 */
using static Lumetra.Game.DailyBonusSystem;

namespace Lumetra.Game;

/// <summary>The shop's daily bonus: the gift that can be taken now, or the time until the next.</summary>
public sealed partial class DailyDiamondReward : TickingSection
{
    private const string Free = "Free";
    private const string Ads = "Ads";
    private const string Locked = "Locked";

    /// <summary>The advert's button takes the free one's place, and must not get the second half of a double click.</summary>
    private const double RestSeconds = 0.5;

    private VisualStates state = null!;
    private Label diamondFreeText = null!;
    private Label diamondAdText = null!;
    private Label countDownText = null!;
    private double restsUntil;

    public event Action<int>? OnCollectDiamond;

    private static DailyBonusSystem Bonus => GSystem.instance.dailyBonusSystem;

    public void Init()
    {
        // The next update then ticks at once instead of waiting out the rest of an earlier second.
        TickNextFrame();
        diamondFreeText.SetNumber(Bonus.config.diamondFree);
        diamondAdText.SetNumber(Bonus.config.diamondRewardAd);
        UpdateState();
    }

    public void UpdateState()
    {
        string due = Bonus.GetReward() switch
        {
            BonusType.FREE => Free,
            BonusType.ADS => Ads,
            _ => Locked,
        };
        // Compared before Show replaces the current name, so the badge is refreshed on a change of
        // state and not on every tick.
        if (due != state.CurrentName) GSystem.instance.UpdateNotifyIconForMusicLibrary();
        state.Show(due);
        if (due == Locked && Countdown.TextOf(Bonus.RemainTime) is { } left) countDownText.Text = left;
    }

    public void OnDailyFreeClick()
    {
        if (TakesClick(BonusType.FREE)) Collect(BonusType.FREE, "daily_reward_free");
    }

    public void OnDailyVideoClick()
    {
        if (!TakesClick(BonusType.ADS)) return;
        var context = FireEventAdsData.ForReward(GSystem.instance.sessionSongData, UIMusicLibrary.AnalyticsName, "gem");
        // The callback does not ask GetReward again, so a video that ends after the daily reset
        // still pays.
        AdsHelper.Instance.ShowRewardVideo(() => Collect(BonusType.ADS, "daily_reward_ad"), NoAdsNotice.Show, null, context);
    }

    protected override void OnEnable() => Init();

    protected override void OnTick() => UpdateState();

    private bool TakesClick(BonusType type)
    {
        // The state on screen can be up to a second old, so the system is asked again. After a
        // click taken at 10.0, both buttons refuse until 10.5.
        if (Time.Real < restsUntil || Bonus.GetReward() != type) return false;
        restsUntil = Time.Real + RestSeconds;
        return true;
    }

    private void Collect(BonusType type, string location)
    {
        int gems;
        // Receive saves before the gems are added. The scope joins both changes in one save, so
        // that no claim is stored without its gems.
        using (GSystem.instance.SaveTogether())
        {
            gems = Bonus.Receive(type);
            if (gems > 0) GSystem.instance.userData.curDiamond += gems;
        }

        if (gems > 0)
        {
            OnCollectDiamond?.Invoke(gems);
            IAPEvents.LogCurrencyEarn(gems, location);
        }

        UpdateState();
    }
}
