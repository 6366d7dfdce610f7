/*
 * Runs the prize wheel from showing to grant. Show copies the reward config, weighs the pieces and
 * hands them to the PickerWheel, whose two events drive the buttons: the start of a spin records
 * the drawn prize, and its end reveals the claim button. A claim grants by prize type; songs and
 * cases close the screen, while season points keep it open for a bar animation that ends with the
 * back button. The claimed flag, reset by Show, limits each showing to one grant.
 */
namespace Zarvo;

/// <summary>
/// The prize wheel that a battle's winner spins over the events tab: a song, a song case opened at once, or season points.
/// Prizes that cannot be given now weigh nothing, so the wheel never stops on them.
/// </summary>
public sealed partial class UIPopUpPvPReward : GUIBase
{
    /// <summary>
    /// The order does not affect the result, since each pass touches only its own type's pieces. A
    /// type missing from this list would keep the weight its piece was configured with, 100 by
    /// default.
    /// </summary>
    private static readonly EPvPRewardType[] ChanceOrder =
        [EPvPRewardType.TOUR_POINT, EPvPRewardType.SMALL_SONG_CASE, EPvPRewardType.LARGE_SONG_CASE, EPvPRewardType.SONG_BOX];

    private PickerWheel pickerWheel = null!;
    private Node buttonSpin = null!;
    private Node buttonClaim = null!;
    private Node buttonBack = null!;
    private Node seasonBar = null!;

    /// <summary>Where won season points start their flight into the bar.</summary>
    private Node startPoint = null!;
    private CanvasGroup seasonBarGroup = null!;
    private Routine? collecting;
    private bool claimed;

    public PvPRewardConfig rewardConfig { get; set; } = PvPRewardConfig.Default;

    public TourPassPanel tourPassPanel { get; private set; } = null!;

    /// <summary>Told of the case that a claim opened; nothing sets it in the game.</summary>
    public Action<SongCaseData>? OnOpenReward { get; set; }

    public RewardItem? rewardItem { get; private set; }

    private static GUIManager Screens => GUIManager.instance;

    public override bool Show(params object?[] parameter)
    {
        if (Scenes.ActiveName != SceneName.MainMenu) Scenes.Load(SceneName.MainMenu);
        if (!Screens.IsShowed(GUIName.GUI_UIBottomBar))
            Screens.ShowGUI(GUIName.GUI_UIBottomBar, new UIBottomBar.Data { activeTab = TabType.EVENTS });
        Screens.ShowGUI(GUIName.GUI_UIEvents);

        // Each showing starts with the spin, and grants at most once.
        (rewardItem, claimed) = (null, false);
        buttonSpin.Active = true;
        buttonSpin.Get<Button>()!.Interactable = true;
        buttonClaim.Active = buttonBack.Active = false;
        buttonClaim.Get<Button>()!.Interactable = true;

        pickerWheel.wheelPieces.Clear();
        // The weights and amounts are written into a copy, because rewardConfig is by default the
        // shared PvPRewardConfig.Default and would otherwise carry one showing's values into the
        // next.
        var copy = rewardConfig.Copy();
        UpdateConfig(copy.rewardItems);
        pickerWheel.wheelPieces.AddRange(copy.rewardItems);
        // Removing each handler before adding it keeps a single subscription however often the
        // screen is shown; otherwise a second showing would run every handler twice.
        pickerWheel.OnSpinStart -= OnStartSpin;
        pickerWheel.OnSpinStart += OnStartSpin;
        pickerWheel.OnSpinEnd -= UpdateUiButton;
        pickerWheel.OnSpinEnd += UpdateUiButton;
        // Init comes after the pieces are weighed and added, because it lays out one node per
        // piece and writes the labels from the amounts set by UpdateConfig.
        pickerWheel.Init();
        return base.Show(parameter);
    }

    /// <summary>Spreads each type's remote chance over its pieces, and takes the weight off what cannot be given now.</summary>
    public static void UpdateConfig(List<RewardItem> pieces)
    {
        // The remote chances go in first and the zeros below come after, since the reverse order
        // would overwrite the zeros. If every piece ends at 0, PickerWheel.Draw picks evenly among
        // them all.
        foreach (var type in ChanceOrder) CaculateChanceAndUpdateAmount(pieces, type);

        if (TourPassManager.instance.OrNull() is not { isTourPassInRangeAndAvailable: true })
            SetChance(pieces, EPvPRewardType.TOUR_POINT, 0);

        // Songs come from the songs that can still be won, so the prizes that give them need one.
        if (!SongDatabase.Current.AvailableSongs.Exists(song => song.ID > 0))
        {
            SetChance(pieces, EPvPRewardType.SONG_BOX, 0);
            SetChance(pieces, EPvPRewardType.SMALL_SONG_CASE, 0);
            SetChance(pieces, EPvPRewardType.LARGE_SONG_CASE, 0);
        }
    }

    /// <summary>A type that the remote list leaves out cannot be drawn.</summary>
    public static void CaculateChanceAndUpdateAmount(List<RewardItem> pieces, EPvPRewardType type)
    {
        var ofType = pieces.FindAll(piece => piece.rewardType == type);
        if (ofType.Count == 0) return;
        var config = GSystem.Config.pvpRewardLuckyChanceConfigs.Find(entry => entry.rewardType == type);
        foreach (var piece in ofType)
        {
            // The chance belongs to the type, not the piece: a chance of 30 over two pieces gives
            // each 15, so adding a piece of a type does not make that type likelier. The amount is
            // not divided; each piece carries it whole.
            piece.Chance = config is null ? 0 : config.chance / ofType.Count;
            piece.Amount = config?.amount ?? 0;
        }
    }

    public void OnStartSpin(RewardItem piece)
    {
        buttonSpin.Get<Button>()!.Interactable = false;
        // The wheel draws before it turns, so the prize is already settled here and the turning
        // only reveals it.
        rewardItem = piece;
        WwiseSystem.PlayOneShot(SFXEventName.PVP_LUCKY_SPIN_BGMUSIC);
    }

    public void UpdateUiButton(RewardItem piece)
    {
        // Runs when the disc has stopped. The claim button stays hidden until then, so the prize
        // recorded at the start of the spin cannot be claimed while the wheel turns.
        buttonSpin.Active = false;
        buttonClaim.Active = true;
    }

    public void OnButtonClaimClick()
    {
        if (rewardItem is { } piece) OnClaimReward(piece);
    }

    public void OnClaimReward(RewardItem piece)
    {
        if (claimed) return;
        // Set before anything is granted, so a second press or a repeated call returns above
        // without granting again.
        claimed = true;
        buttonClaim.Get<Button>()!.Interactable = false;
        switch (piece.rewardType)
        {
            case EPvPRewardType.SONG_BOX:
                ReceivedSongBox();
                Screens.HideGUI(GUIName.GUI_UIPopUpPvPReward);
                break;
            case EPvPRewardType.TOUR_POINT:
                // No hide here: the screen has to stay up while the points move into the season
                // bar, and the back button that then appears closes it.
                ReceivedTourPoint(piece);
                break;
            case EPvPRewardType.SMALL_SONG_CASE:
                ReceivedSongCase(ESongCaseType.Small);
                Screens.HideGUI(GUIName.GUI_UIPopUpPvPReward);
                break;
            case EPvPRewardType.LARGE_SONG_CASE:
                ReceivedSongCase(ESongCaseType.Large);
                Screens.HideGUI(GUIName.GUI_UIPopUpPvPReward);
                break;
            default:
                Screens.HideGUI(GUIName.GUI_UIPopUpPvPReward);
                break;
        }
    }

    public static SongCaseData GetSongCase(ESongCaseType type) => new() { type = type, State = ESongCaseState.Ready, isFixedCardType = false };

    public void ReceivedSongCase(ESongCaseType type)
    {
        var songCase = GetSongCase(type);
        var cards = SongCardController.Instance;
        // The card pool is built on first need. The check after it covers both a pool that is
        // still null and an empty one; in either case no case is opened and OnOpenReward is not
        // called.
        if (cards.DicPoolSongCard is null) cards.UpdateSongCardPool();
        if (cards.DicPoolSongCard is not { Count: > 0 })
        {
            UIHome.Instance?.ShowLeftSongNoti();
            return;
        }

        SoundManager.instance.SetVolumnSmooth(GSystem.BACKGROUND_SOUND_CHANNEL, 0.1f, SoundManager.instance.GetVolume(GSystem.BACKGROUND_SOUND_CHANNEL), 0);
        SongCaseController.Instance.OpenRewardForPvP(songCase, "korvexcoin", "pvp");
        OnOpenReward?.Invoke(songCase);
    }

    public static void ReceivedSongBox()
    {
        var pool = SongDatabase.Current.AvailableSongs;
        if (pool.Count == 0)
        {
            Log.Error("Don't Have Anymore Song");
            return;
        }

        var song = pool[Rng.Range(0, pool.Count)];
        var reveal = new UIRewardSongCard.OpenSongBoxData
        {
            rewardSong = song,
            songCardType = SongBoxesCollection.GetBoxgenreByString(song.genre),
        };
        // The scope lasts until the method returns, so the reward, the reveal screen and the save
        // below all happen inside it.
        using var save = GSystem.instance.SaveTogether();
        SongBoxController.Instance.RewardSong(song);
        Screens.ShowGUI(GUIName.GUI_UIRewardSongCard, reveal);
        GSystem.instance.SaveUserData();
    }

    public void ReceivedTourPoint(RewardItem? piece)
    {
        if (piece is null) return;
        // The points are added before the animation starts, so the grant does not depend on the
        // animation finishing. CollectTourPoint relies on this order when it subtracts the amount
        // again.
        TourPassManager.instance.AddTourPassPoint(piece.Amount);
        // An earlier run is stopped first, since two routines would move and fade the same bar at
        // once.
        collecting?.Stop();
        collecting = StartRoutine(CollectTourPoint(piece.Amount));
    }

    public void ShowAminCollectTourPointPVP() => collecting = StartRoutine(CollectTourPoint(0));

    public void TestShowAminCollectTourPointPVP()
    {
        TourPassManager.instance.AddTourPassPoint(5);
        collecting = StartRoutine(CollectTourPoint(5));
    }

    public void OnEndShowAmin()
    {
        buttonClaim.Active = false;
        buttonBack.Active = true;
    }

    public void OnButtonBackClick() => Screens.HideGUI(GUIName.GUI_UIPopUpPvPReward);

    public override void OnBackKeyAndroid()
    {
        // The back button becomes active only in OnEndShowAmin, so the device's back key does
        // nothing before the spin, during it or while a prize waits to be claimed.
        if (buttonBack.Active) OnButtonBackClick();
    }

    public override void Hide(params object?[] parameter)
    {
        tourPassPanel.Hide();
        seasonBar.Active = false;
        base.Hide(parameter);
    }

    /// <summary>
    /// Takes the icon of the first piece of that type, or an empty string when the config has none.
    /// </summary>
    public string GetRewardSprite(EPvPRewardType type) => rewardConfig.rewardItems.Find(item => item.rewardType == type)?.icon ?? "";

    private static void SetChance(List<RewardItem> pieces, EPvPRewardType type, float chance)
    {
        foreach (var piece in pieces.Where(piece => piece.rewardType == type)) piece.Chance = chance;
    }

    private IEnumerable<Wait> CollectTourPoint(int amount)
    {
        seasonBar.Active = true;
        tourPassPanel.CoinStartPoint.Position = startPoint.Position;
        // Tweens left from an earlier run are ended before the start values are set, or they would
        // keep pulling the bar away from them.
        seasonBarGroup.KillTweens();
        seasonBar.KillTweens();
        seasonBar.Box.Position = new Vector2(0, 150);
        seasonBarGroup.Alpha = 0;
        seasonBar.Box.MoveTo(Axes.Y, 0, 0.75f);
        seasonBarGroup.FadeTo(1, 0.75f);
        yield return Wait.Seconds(0.25);

        tourPassPanel.Init(false);
        // The points are already in the total, so this works back to the count before the win.
        // With 5 won, a current 20 gives 15 and the routine goes on; a current 3 gives -2, and it
        // waits for the panel's progress animation to complete.
        int before = TourPassManager.instance.curSeasonPoint - amount;
        yield return Wait.EndOfFrame;
        if (before < 0) yield return Wait.Until(() => tourPassPanel.isProgressAnimCompleted);
        yield return Wait.Seconds(1.75);

        seasonBar.Box.MoveTo(Axes.Y, 300, 1);
        seasonBarGroup.FadeTo(0, 1);
        yield return Wait.Seconds(1);
        // Reached at least three seconds after the start: 0.25, 1.75 and 1 second of waits, plus
        // any wait for the progress animation.
        OnEndShowAmin();
        yield return Wait.NextFrame;
    }
}

public sealed class UIPopUpPvPRewardHandler : GUIHandlerBase<UIPopUpPvPReward>;
