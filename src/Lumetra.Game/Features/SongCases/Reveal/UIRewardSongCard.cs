/*
 * Runs one showing of the screen from Show to Hide. Show replaces reveal, resets the stage with
 * SetupUI and lets Begin pick the kind of reveal from the first parameter; from there the step
 * methods carry it on through currentStep. reveal holds what belongs to that showing, while the
 * saved record in the profile outlives it. The player leaves through OnCloseClick or
 * OnOpenWishlistClick, and Hide then decides whether that record is kept.
 */
namespace Lumetra.Game;

/// <summary>
/// The screen on which a case is opened: its cards fly out and into a box, and a box that they fill opens on a song. It also
/// plays the last of that alone, for songs that were won elsewhere.
/// </summary>
public sealed partial class UIRewardSongCard : GUIBase
{
    private const float SongAddedDelay = 3;

    /// <summary>The guide stays drawn, as the reveal has guides of its own.</summary>
    private static readonly string[] LeftDrawn = [GUIName.GUI_UIRewardSongCard, GUIName.GUI_UIGuide];

    private SongCaseAnimElement animSmallElement = null!;
    private SongCaseAnimElement animLargeElement = null!;
    private SmallSongCaseReward SmallReward = null!;
    private LargeSongCaseReward LargeReward = null!;
    private RewardSongCardRainBow _rainbowReward = null!;
    private UISongCardController _uiSongCardController = null!;
    private UISongBoxsController _songBoxsController = null!;
    private UISongBoxsValueController _songBoxsValueController = null!;
    private ParticleEmitter transitionFx = null!;
    private CoverBGColor coverBG = null!;
    private CanvasGroup groupDefaultBG = null!;
    private Label headline = null!;
    private Label subline = null!;
    private Label TxtSongName = null!;
    private Label singer = null!;
    private Node songFacts = null!;
    private Node songTags = null!;
    private Node skipHint = null!;
    private Node BtnClose = null!;
    private Node BtnOpen = null!;
    private Node BtnSongList = null!;

    /// <summary>
    /// Replaced as a whole by Show, so a field added to Reveal needs no reset of its own.
    /// </summary>
    private Reveal reveal = new();

    /// <summary>
    /// The order of the values matters, as OnShowCardCompleted compares steps by size.
    /// </summary>
    public enum Step
    {
        CaseFalls,
        CardsFly,

        /// <summary>The boxes show, the player chooses, and the cards go in.</summary>
        BoxFills,

        /// <summary>The box opens, or the screen waits for one of its buttons.</summary>
        BoxOpens,
        SongShown,
    }

    public Step currentStep { get; private set; }

    /// <summary>The song won or shown, if any.</summary>
    public SongDataData? songReward { get; private set; }

    /// <summary>Also while it fades in or out.</summary>
    public static bool IsShown => Screens.IsShowed(GUIName.GUI_UIRewardSongCard, includeAnimation: true);

    private static GUIManager Screens => GUIManager.instance;

    private static UserData Profile => GSystem.instance.userData;

    private static SongBoxController SongBoxes => SongBoxController.Instance;

    private bool IsWishlist => reveal.Genre == ESongCardType.Wishlist;

    private SongCaseReward[] Views => [SmallReward, LargeReward, _rainbowReward];

    /// <summary>
    /// Depends on Rainbow and IsChoice, so it is right only once Begin has filled reveal; a fresh
    /// Reveal gives SmallReward.
    /// </summary>
    private SongCaseReward ActiveView => reveal.Rainbow is not null ? _rainbowReward : reveal.IsChoice ? LargeReward : SmallReward;

    public override bool Show(params object?[] parameter)
    {
        Screens.EnableCanvasGUI(LeftDrawn, false);
        Log.Info($"[UIRewardSongCard] Show{(int)currentStep}");
        (reveal, songReward) = (new Reveal(), null);
        Enter(Step.CaseFalls);

        BGSongManager.Instance.SetVolumnSmooth(0);
        PreviewSongManager.Instance.StopCurPreviewSong();
        WwiseSystem.PlayOneShot(SFXEventName.SONGCASE_BGM);
        // Has to run before Begin: it hides both cases, and would hide the one that DropCase has
        // just turned on.
        SetupUI();
        RevealGuide.HideOthers();
        Begin(parameter);
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        WwiseSystem.StopEvent(SFXEventName.SONGCASE_BGM);
        // Keeps the record while it still holds cards that are in no box, or when the player goes
        // to the wishlist and is to come back; otherwise clears it.
        CheckAndClearSaveProgress();
        Screens.EnableCanvasGUI(LeftDrawn, true);
        base.Hide(parameter);
        // PlaySong may have started a preview, which is not to play on over these two screens.
        if (Screens.IsShowed(GUIName.GUI_UITourPass) || Screens.IsShowed(GUIName.GUI_UIEvents))
            PreviewSongManager.Instance.StopCurPreviewSong();
    }

    /// <summary>
    /// Back presses the button on show, close before song list, and with neither active counts as a
    /// tap.
    /// </summary>
    public override void OnBackKeyAndroid()
    {
        if (BtnClose.Active) OnCloseClick();
        else if (BtnSongList.Active) OnOpenWishlistClick();
        else NextStep();
    }

    public void OnOpenWishlistClick()
    {
        // Set before Hide, which reads it when it decides on the record. It has an effect only
        // when the genre is Wishlist.
        reveal.KeepsRecord = true;
        Screens.ShowGUI(
            GUIName.GUI_UISongCollection,
            new UISongCollection.Data
            {
                filter = FilterName.NOT_OWNED,
                inWishList = true,
                from = UISongCollection.OPEN_SONG_BOX,
                songRewardId = -1
            });
        Hide();
    }

    public void OnCloseClick()
    {
        // Close goes on to the next box while songs are queued. With three songs, Begin opens the
        // first, two closes open the others, and the third close leaves.
        if (reveal.QueuedSongs.Count > 0)
        {
            // Hides the last song's title, facts and buttons, and brings back the background that
            // its opening faded out.
            SetupUI();
            OpenNextBundleBox();
            return;
        }

        SongBoxes.HasSongReward = false;
        if (Screens.IsShowed(GUIName.GUI_UIUserProfile)) Screens.HideGUI(GUIName.GUI_UIUserProfile);
        var home = UIHome.Instance;
        home?.ChecResetAllSongCaseLevel();
        if (songReward is null) PlaySong();
        else home?.ShowNewSongEffect(songReward);

        // Set before Hide so that it is in place when the screen goes. Leaving for the wishlist
        // does not set it.
        handler?.hideAction = GUIHideAction.Destroy;
        Hide();
        // Runs on the home screen, as this one is on its way out.
        home?.StartRoutine(home.PopUpSongAdded(SongAddedDelay));
    }

    protected override void OnLateUpdate() => skipHint.Active = CanSkip && !UIGuide.IsShown;

    /// <summary>
    /// The first case that matches wins, and its guards check what the later steps take for
    /// granted: a song that is not null, an available rainbow model, or at least one card. A
    /// missing parameter or one that fails its guard ends in ShowNothing if no other case fits.
    /// </summary>
    private void Begin(object?[] parameter)
    {
        switch (parameter.FirstOrDefault())
        {
            case OpenSongBoxData { rewardSong: { } song } box:
                reveal.Genre = box.songCardType;
                StartBoxOpening(song, delay: 0);
                break;
            case SongCaseRainbowCardData rainbow when rainbow.songCardCollectionModels.Exists(model => model.isAvailable):
                (reveal.Rainbow, reveal.SongCase) = (rainbow, rainbow.songCaseData ?? new SongCaseData());
                // Without case data from the caller, the new SongCaseData above supplies the type.
                DropCase(rainbow, isLarge: reveal.SongCase.type != ESongCaseType.Small);
                break;
            // The bundle type has to be the second parameter, or the queue is not accepted.
            case Queue<OpenSongBoxData> { Count: > 0 } songs when parameter is [_, EValueBundleType bundle, ..]:
                (reveal.QueuedSongs, reveal.Bundle) = (songs, bundle);
                OpenNextBundleBox();
                break;
            case ForceData { savedData: { cardTypes.Count: > 0 } saved } data:
                Resume(saved);
                DropCase(data, FallsAsLarge(reveal.SongCase));
                break;
            case Data { songCase: { } songCase } data when Profile.LstSongCardTemp.Count > 0:
                // Must precede DropCase, as it sets the reveal.SongCase that the size is read
                // from. That is a copy made before the slot is emptied.
                TakeCase(songCase, data.rewardType, data.OnRecordCreated);
                DropCase(data, FallsAsLarge(reveal.SongCase));
                break;
            default:
                ShowNothing();
                break;
        }

        // Decides only which case falls. Whether one box or two follow depends on IsChoice, so a
        // large case can lead to the small view.
        static bool FallsAsLarge(SongCaseData songCase) => songCase.type != ESongCaseType.Small || SongCaseController.Instance.IsForce;
    }

    private void ShowNothing()
    {
        Log.Error("[UIRewardSongCard] There are no cards and no song to show.");
        Say("NOTHING TO OPEN");
        BtnClose.Active = true;
        // BoxOpens without a song makes CanSkip false, which leaves the close button as the way
        // on, also to the next song of a bundle.
        Enter(Step.BoxOpens);
    }

    private void SetupUI()
    {
        // Routines and tweens stop before anything is hidden, or one still running could bring
        // parts of the last reveal back.
        boxOpening?.Stop();
        foreach (var view in Views) view.KillTweens();
        ClearStage();
        _songBoxsController.ResetAndHide();
        _songBoxsValueController.ResetAndHide();
        BtnOpen.Active = BtnSongList.Active = BtnClose.Active = TxtSongName.Node.Active = songFacts.Active = false;
        // A background fade to 0 may still be running from the last song and would pull the alpha
        // down again after it is set to 1.
        groupDefaultBG.KillTweens();
        groupDefaultBG.Alpha = 1;
    }

    /// <summary>Takes away the cases, the cards and their boxes.</summary>
    private void ClearStage()
    {
        HideCases();
        _uiSongCardController.Hide();
        foreach (var view in Views) view.Node.Active = false;
        Say("");
    }

    private void HideCases() => animSmallElement.Node.Active = animLargeElement.Node.Active = false;

    /// <summary>
    /// Sets both lines each time, so a call without detail clears the old one and an empty title
    /// clears the headline.
    /// </summary>
    private void Say(string title, string detail = "") => (headline.Text, subline.Text) = (title, detail);

    /// <summary>All that belongs to one showing of the screen.</summary>
    private sealed class Reveal
    {
        public CardsData Opener = new Data();
        public Action<SongCardCollectionModel?>? OnGetReward;

        /// <summary>The case as it was before its slot was emptied.</summary>
        public SongCaseData SongCase = new();
        public SongCaseAnimElement? FallingCase;
        public SongCaseRainbowCardData? Rainbow;
        public List<SongCardCollectionData> Offers = [];
        public bool IsChoice;
        /// <summary>
        /// Set by TakeGenre, and makes OnChosen ignore a further pick.
        /// </summary>
        public bool IsGenreTaken;
        public ESongCardType Genre;

        /// <summary>The box whose fill a tap can finish.</summary>
        public SongBoxUIElement? FillingBox;
        public SaveRewardSongCardData? Resumed;
        /// <summary>
        /// True when the resumed record was past Created: the collection already has the cards, and
        /// TakeGenre only notes the genre.
        /// </summary>
        public bool WereCardsAddedBefore;

        /// <summary>Set when the player leaves for the wishlist, to come back to this reveal.</summary>
        public bool KeepsRecord;
        /// <summary>
        /// When set, the box is shown by _songBoxsValueController and the saved record is not
        /// advanced.
        /// </summary>
        public EValueBundleType? Bundle;
        public Queue<OpenSongBoxData> QueuedSongs = [];
    }
}
