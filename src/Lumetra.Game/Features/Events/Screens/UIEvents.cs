/*
 * Runs the events tab. Show prepares the shuffle card, decides which cards and which message are
 * visible, sets the scroll position and starts the tab's music; Hide stops the music and puts the
 * season bar away. Other code reaches the tab through Instance, and can play the scroll clips or
 * hide the bar.
 */
namespace Zarvo;

/// <summary>The events tab: the daily shuffle's card, the battle card and the season's bar, with its own music.</summary>
public sealed partial class UIEvents : GUIBase
{
    /// <summary>
    /// Build registers the clips under these three names, and PlayScroll expects one of them.
    /// </summary>
    public const string DefaultScrollClip = "ScrollDailyShuffleDefaultAnimation";
    public const string EffectScrollClip = "ScrollDailyShuffleEffectAnimation";
    public const string MoveOnScrollClip = "ScrollDailyShuffleMoveOnAnimation";

    private ClipPlayer dailyShuffleScrollAniamtion = null!;
    private ScrollView scrollRect = null!;
    private Node emptyText = null!;

    /// <summary>The last events tab made.</summary>
    public static UIEvents? Instance { get => field.OrNull(); private set; }

    public UIDailyShuffleListItem dailyShuffleListItem { get; private set; } = null!;

    public TourPassPanel tourPassPanel { get; private set; } = null!;

    /// <summary>The bar's holder, which the collect effect moves and fades.</summary>
    public CanvasGroup seasonBar { get; private set; } = null!;

    public UIEvent_PVP event_PVP { get; private set; } = null!;

    protected override void OnCreate() => Instance = this;

    public override bool Show(params object?[] parameter)
    {
        // Init comes before the collect effect and before the empty check below, which reads
        // whether the card is active.
        dailyShuffleListItem.Init();
        bool collecting = dailyShuffleListItem.PlayCollectTourPoint();
        event_PVP.Node.Active = GSystem.instance.levelUnlockSystem.IsFeatureAvailable(LevelUnlockSystem.UnlockName.PVP_MODE);
        // Needs both cards' final state, so it follows them. The season bar does not count: with
        // both cards off, the message shows even if the bar is up.
        emptyText.Active = !dailyShuffleListItem.Node.Active && !event_PVP.Node.Active;
        // A running collect effect opens the tab at the far end of its scroll range; otherwise it
        // opens at the start.
        scrollRect.Offset = collecting ? scrollRect.Range : Vector2.Zero;
        // A song preview still playing would sound over the tab's music, so it is stopped first.
        PreviewSongManager.Instance.StopCurPreviewSong();
        WwiseSystem.PlayOneShot(SFXEventName.EVENT_BGM);
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        WwiseSystem.StopEvent(SFXEventName.EVENT_BGM);
        base.Hide(parameter);
        // Leaves the bar hidden for the next showing, in the state that Build gave it.
        HideSeasonBar();
    }

    public void PlayScroll(string clip) => dailyShuffleScrollAniamtion.Play(clip);

    public void HideSeasonBar()
    {
        tourPassPanel.Hide();
        seasonBar.Node.Active = false;
    }
}

public sealed class UIEventsHandler : GUIHandlerBase<UIEvents>;
