using System.Globalization;

namespace Lumetra.Game;

/// <summary>Describes the session song on the home screen: its cover, title, best score, stars, medal and rank among friends.</summary>
public sealed partial class SongInfoPanel : Component
{
    public const string FirstTimeLayout = "FTUI";
    public const string NormalLayout = "Normal";

    private const int LongestTitle = 26;
    private const int ShortenedTitle = 22;

    public CustomSnap songCoversSnap = null!;

    /// <summary>Stands in for the carousel during the first-time flow.</summary>
    private ItemSnap afterTutorialItem = null!;
    private VisualStates buttonNextVS = null!;
    private VisualStates scoreVS = null!;
    private Label songName = null!;
    private Label singerName = null!;
    private Label scoreText = null!;
    private StarUI starUI = null!;
    private MedalUI medalUI = null!;
    private LevelProgression levelProgression = null!;
    private bool shouldDelayPlayStar;
    private bool firstInit;

    /// <summary>Raised when the stars have reached the level bar, or at once when there is nothing to animate.</summary>
    public event Action? OnEffectCompleted;

    public bool IsEffectCompleted { get; private set; }

    /// <summary>False during the first-time flow, which has no carousel.</summary>
    public bool OffersNextSong => buttonNextVS.CurrentName == NormalLayout;

    public Image coverImage => ActiveItem.coverImage!;

    public Node activeSnapTransform => ActiveItem.Node;

    public VisualStates? difficultyVS => ActiveItem.difficultyTagVS;

    private static UserData Player => GSystem.instance.userData;

    private static SongDataData? Song => GSystem.instance.sessionSongData;

    private static SessionData? Record => GSystem.Current?.sessionSongData is { } song ? Player.GetSessionData(song.ID) : null;

    private ItemSnap ActiveItem => OffersNextSong && songCoversSnap.snapingItem is ItemSnap snapped ? snapped : afterTutorialItem;

    public static string TitleOf(string name) =>
        name.Length > LongestTitle ? $"{name[..ShortenedTitle].ToUpperInvariant()}..." : name.ToUpperInvariant();

    public void Init(bool delayPlayAnim)
    {
        firstInit = true;
        shouldDelayPlayStar = delayPlayAnim;
        RefreshSongUI();
    }

    /// <param name="state"><see cref="FirstTimeLayout"/> or <see cref="NormalLayout"/>.</param>
    public void SetUpUI(string state)
    {
        if (buttonNextVS.Has(state)) buttonNextVS.Show(state, force: true);
    }

    /// <summary>Shows the session song, and flies in the stars and the medal that the player has not seen arrive yet.</summary>
    public void RefreshSongUI()
    {
        if (Song is not { } song) return;

        Log.Info("RefreshSongUI");
        StopFlights();
        IsEffectCompleted = false;
        delayShowBragMessage = firstInit ? 1.6f : 0.1f;
        ShowRecordAsLastSeen();
        if (IsTutorialResult(song))
        {
            GSystem.instance.isTutorial = false;
            WwiseSystem.StopEvent(SFXEventName.DONE_LOADING);
        }

        if (Record is { } record && StartFlights(record)) GSystem.SaveProfile();
        else CompleteEffects();

        firstInit = shouldDelayPlayStar = canBrag = false;
        UpdateSongCover(song);
        WatchForBrag(song.ID);
    }

    /// <summary>The song's score, with the stars and the medal as they were before any that have still to fly in.</summary>
    public void ShowRecordAsLastSeen()
    {
        if (Song is not { } song) return;

        var record = Record;
        (currentStar, currentMedal, totalStar) = (record?.star ?? 0, record?.medal ?? EMedal.None, Player.GetTotalStarCount());
        prevStar = Math.Min(record?.prevStar ?? 0, currentStar);
        int? score = IsTutorialResult(song) ? Preferences.GetInt("tmpScore") : record?.bestScore;

        scoreText.Text = score is { } best ? Kit.Grouped(best) : "NEW SONG";
        scoreText.Color = score is null ? Palette.Mint : Palette.Text;
        scoreVS.Show(currentMedal == EMedal.None ? 0 : 1, force: true);
        medalUI.Init(record?.prevMedal ?? EMedal.None, song.difficulty);
        starUI.Node.Active = currentStar > 0 || !IsTutorialResult(song);
        starUI.UpdateStar(prevStar);
        levelProgression.UpdateProgress(totalStar - NewStars);
        buttonSongRank.Active = HasRanking;
    }

    public void UpdateSongCover(SongDataData? song)
    {
        if (song is null) return;

        songName.Text = TitleOf(song.songName);
        singerName.Text = CultureInfo.InvariantCulture.TextInfo.ToTitleCase(song.singer);
        UpdateSongRank();

        // The carousel looks after its own covers, and may not have heard of this song yet.
        afterTutorialItem.SongData = song;
        afterTutorialItem.Init(songCoversSnap);
    }

    /// <summary>Every one, as the carousel may have moved on since a cover was hidden for its flight.</summary>
    public void ShowCoverImages()
    {
        foreach (var item in songCoversSnap.itemSnaps.Append(afterTutorialItem)) item.coverImage?.Node.Active = true;
    }

    public void ResumeBGSound() => PreviewSongManager.Instance.PlayPreviewSong(Song);

    /// <summary>Leaving the home screen counts as having seen the result.</summary>
    protected override void OnDisable()
    {
        if (Record is { } record) (record.prevStar, record.prevMedal) = (record.star, record.medal);
    }

    private static bool IsTutorialResult(SongDataData song) => song.IsTutorial && !GamePlayConstant.Instance.DisableSortSonglist;
}
