/*
 * Runs the offer to revive after a miss, from Show until one answer is given. Show works out the
 * offer and resets the countdown, and OnUpdate lowers it each frame and gives up at zero. Clicks
 * and the countdown count only while IsOpenToAnswer holds, that is, with popupData set and isHeld
 * false. A revive is answered at once, after gems are paid, or after an advert is watched, and
 * each way ends in Answer, which hides the popup and calls back.
 */
namespace Lumetra.Game;

/// <summary>Offers to go on after a miss, for as long as its countdown runs.</summary>
public sealed partial class UIContinue : GUIBase
{
    public const int CountdownSeconds = 9;

    /// <summary>
    /// At this many seconds or fewer the digits turn to the danger colour. It is also the least
    /// time left when a hold ends.
    /// </summary>
    private const int UrgentSeconds = 3;
    private const string Placement = "revive";

    private Ring countdownRing = null!;
    private Label secondsText = null!;
    private Label stageText = null!;
    private Label priceText = null!;
    private Label balanceText = null!;
    private Image cover = null!;
    private VisualStates offerVS = null!;
    private List<Shape> stagePips = [];

    /// <summary>
    /// Null while the popup is closed, which is what keeps a second answer from going out.
    /// </summary>
    private Data? popupData;
    private ReviveOffer offer;
    private float remaining;
    /// <summary>
    /// The whole second on display. Show sets it to 0, which differs from the first count of 9, so
    /// the first ShowCountdown always draws and sounds.
    /// </summary>
    private int shownSeconds;

    /// <summary>While an advert or the gem offer has the player, the countdown stands still and nothing else answers.</summary>
    private bool isHeld;

    private static UserData Profile => GSystem.instance.userData;

    private bool IsOpenToAnswer => popupData is not null && !isHeld;

    public override bool Show(params object?[] parameter)
    {
        // Without data the popup still opens, as stage 0 with no revives used, and its answer
        // reaches nobody.
        popupData = parameter.At<Data>() ?? new Data();
        offer = ReviveOffer.For(GSystem.Config.reviveConfig, popupData.stage, popupData.reviveTimes);
        (remaining, shownSeconds, isHeld) = (CountdownSeconds, 0, false);

        offerVS.Show(offer.Kind.ToString());
        priceText.SetNumber(offer.Price);
        balanceText.SetNumber(Profile.curDiamond);
        cover.ShowCover(GSystem.instance.sessionSongData);
        ShowStage(popupData.stage);
        // The music and the first tick start only once the base has agreed to show the screen.
        if (!base.Show(parameter)) return false;

        WwiseSystem.PlayOneShot(SFXEventName.REVIVE_BGM);
        ShowCountdown();
        return true;
    }

    public override void Hide(params object?[] parameter)
    {
        // Clearing this closes IsOpenToAnswer, so later updates and clicks do nothing.
        popupData = null;
        WwiseSystem.StopEvent(SFXEventName.REVIVE);
        WwiseSystem.StopEvent(SFXEventName.REVIVE_BGM);
        base.Hide(parameter);
    }

    public override void OnBackKeyAndroid() => OnGiveUpClicked();

    public void OnGiveUpClicked()
    {
        if (IsOpenToAnswer) Answer(revive: false);
    }

    /// <summary>Hurries the countdown on to its next second.</summary>
    public void OnBackgroundClicked()
    {
        // With 6.4 seconds left the display reads 7, and a tap sets 6. A tap while it reads 1 sets
        // 0, and the next update gives up.
        if (IsOpenToAnswer) remaining = shownSeconds - 1;
    }

    public void OnReviveClicked()
    {
        if (!IsOpenToAnswer) return;
        // Held before the payment starts, so that neither a second click nor the countdown can
        // answer while it is under way.
        isHeld = true;
        SoundManager.instance.PauseSound(GSystem.EFFECT_SOUND_CHANNEL);

        // A free revive, and an advert in debug mode, fall through to an immediate yes.
        if (offer.Kind == ReviveKind.Diamond) PayGems();
        else if (offer.Kind == ReviveKind.Ads && !GamePlayConstant.Instance.DebugMode) WatchAdvert();
        else Answer(revive: true);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsOpenToAnswer) return;

        remaining -= Time.Delta;
        if (remaining > 0) ShowCountdown();
        else Answer(revive: false);
    }

    private void PayGems()
    {
        // With a price of 50 and a balance of 30 the shortfall is 20, and that is what the gem
        // offer is asked to cover.
        int shortfall = offer.Price - Profile.curDiamond;
        if (shortfall > 0)
        {
            // Held only once the offer is up: one that fails to load would never let the countdown go.
            isHeld = false;
            // Buying gems does not revive by itself: closing the offer refreshes the balance and
            // restarts the countdown, and the player must press the button again.
            GUIManager.instance.ShowGUIAsync<GUIBase>(
                GUIName.GUI_UIOfferBuyDiamond,
                shown => isHeld = shown is not null,
                new UIOfferBuyDiamond.Data
                {
                    state = UIOfferBuyDiamond.OnePack,
                    diamondNeed = shortfall,
                    location = "revive_popup",
                    OnClose = ResumeCountdown,
                });
            return;
        }

        if (GemPrice.TryPay(offer.Price, Placement)) Answer(revive: true);
    }

    private void WatchAdvert()
    {
        var context = FireEventAdsData.ToRevive(GSystem.instance.sessionSongData);

        // The song must not start again behind the advert, so the reward waits for it to close.
        bool isWatched = false;
        AdsHelper.Instance.ShowRewardVideo(() => isWatched = true, OnFailed, OnClosed, context);

        void OnFailed() => NoAdsNotice.Show(ResumeCountdown);

        void OnClosed()
        {
            // An advert closed before its reward earns no revive, and the player is back at the
            // countdown.
            if (!isWatched)
            {
                ResumeCountdown();
                return;
            }

            GSystem.instance.lastTimeShowIS = (float)Time.Real;
            Profile.sumRV++;
            GameAnalyticEvents.LogRewardedVideoSuccess(context.SongName, Placement);
            GameAnalyticEvents.LogSumAdsEvent();
            Answer(revive: true);
        }
    }

    private void ResumeCountdown()
    {
        isHeld = false;
        // A hold that began with 1.2 seconds left goes on from 3, while one that began with 7
        // keeps its 7.
        remaining = MathF.Max(remaining, UrgentSeconds);
        balanceText.SetNumber(Profile.curDiamond);
        // Undoes the pause made in OnReviveClicked.
        SoundManager.instance.ResumeSound(GSystem.EFFECT_SOUND_CHANNEL);
    }

    private void Answer(bool revive)
    {
        // Hide clears popupData, so the callback is taken first. It is called after Hide, so
        // whatever it starts does not find this popup still open.
        var answer = popupData?.OnContinueResult;
        Hide();
        answer?.Invoke(revive, revive ? offer.Price : 0);
    }

    private void ShowCountdown()
    {
        // The ring shrinks smoothly on each frame, while the digits below change only with the
        // whole second: 4.5 seconds left is half a ring and a 5.
        countdownRing.FillAmount = remaining / CountdownSeconds;
        // Rounding up keeps 9 on display through the whole first second, and 1 through the last.
        int seconds = (int)MathF.Ceiling(remaining);
        if (seconds == shownSeconds) return;

        shownSeconds = seconds;
        secondsText.SetNumber(seconds);
        secondsText.Color = seconds > UrgentSeconds ? Palette.Text : Palette.Danger;
        secondsText.Node.ScaleTo(1, 0.3f).From(1.3f).Eased(Ease.OutCubic);
        WwiseSystem.PlayOneShot(SFXEventName.REVIVE);
    }

    private void ShowStage(int stage)
    {
        // With five pips, stage 0 is INTRO, 1 is STAGE 2, 3 is STAGE 4, and 4 or more is FINAL
        // STAGE.
        stageText.Text = stage == 0 ? "INTRO" : stage >= stagePips.Count - 1 ? "FINAL STAGE" : $"STAGE {stage + 1}";
        // At stage 2 the first two pips are cyan, the third has the text colour and the rest stay
        // dim. A stage beyond the last pip turns them all cyan.
        for (int i = 0; i < stagePips.Count; i++) stagePips[i].Color = i < stage ? Palette.Cyan : i == stage ? Palette.Text : Palette.Track;
    }

    public sealed class Data
    {
        /// <summary>Whether the player goes on, and the gems that they paid for it.</summary>
        public Action<bool, int>? OnContinueResult;
        public int stage;
        public int reviveTimes;
    }
}
