/*
 * Drives one slot of the shuffle card. Init or ShowCoverOnly gives it a song, and the click
 * handlers do nothing until one is set. Play records the choice with DailyShuffleController and
 * then starts the song, while the cover starts a preview. The Show methods choose one state of
 * visualState, so showing one replaces another.
 */
namespace Zarvo;

/// <summary>One song of the shuffle's offer: its cover and play button, its best score on request, or what its play earned.</summary>
public sealed partial class SongSlotUIDailyShuffle : Component
{
    public const int Default = 0;
    public const int Score = 1;
    public const int CompletedWithPoints = 2;
    public const int CompletedWithoutPoints = 3;

    /// <summary>Only the cover, as the completed card shows the day's songs.</summary>
    public const int CoverOnly = 4;

    private Image songCoverImage = null!;
    private Node difficultyGroup = null!;
    private Image difficultyIcon = null!;
    private Label scoreText = null!;
    private StarUI starUI = null!;
    private VisualStates medalVS = null!;
    private VisualStates scoreVS = null!;
    private Node spectrum = null!;
    private Label tourPointEarnedText = null!;

    public VisualStates visualState { get; private set; } = null!;

    public SongDataData? songDataData { get; private set; }

    /// <summary>Where the collect effect's points start.</summary>
    public Label pointsText => tourPointEarnedText;

    public void Init(SongDataData song)
    {
        // A slot can be given a new song while its bars still show the last preview, so they are
        // cleared here.
        spectrum.Active = false;
        songDataData = song;
        SetSongCover(song);
        ShowDefaultGroup();
    }

    public void SetSongCover(SongDataData song)
    {
        songCoverImage.Sprite = ResourceControl.Instance.LoadSprite_Singer(CoverName.Of(song), true);
        difficultyGroup.Active = song.difficulty is SongDifficultyType.HARD or SongDifficultyType.EXTREME;
        // The icon is loaded only for HARD and EXTREME; for other difficulties the group that
        // holds it is hidden.
        if (difficultyGroup.Active) difficultyIcon.Sprite = Sprite.Load(song.difficulty == SongDifficultyType.EXTREME ? "seasons/extreme" : "seasons/hard");
    }

    public void ShowDefaultGroup() => visualState.Show(Default);

    public void ShowCoverOnly(SongDataData song)
    {
        songDataData = song;
        spectrum.Active = false;
        SetSongCover(song);
        visualState.Show(CoverOnly);
    }

    public void OnClickPlay()
    {
        if (songDataData is not { } song) return;
        // The shuffle must record the play first, because this sets the session song and deals the
        // next offer before the song is started.
        DailyShuffleController.Instance.PlayDailyShuffleSong(song);
        if (UIHome.Instance is { } home) home.OnDailyShuffleSongSlotButtonClicked();
        else UIHome.StartDailyShuffleSong();
    }

    public void OnClickSongCover()
    {
        if (songDataData is not { } song) return;
        ProductAnalytic.LogSongSelect(song, "event");
        spectrum.Active = true;
        PreviewSongManager.Instance.PlayPreviewSong(song);
    }

    public void ToggleShowSongScore()
    {
        // Only the score state toggles back to the play button; from any other state, a completed
        // one included, this opens the score.
        if (visualState.Current == Score) ShowDefaultGroup();
        else ShowSongScore();
    }

    public void ShowSongScore()
    {
        visualState.Show(Score);
        if (songDataData is null || GSystem.instance.userData.GetSessionData(songDataData.ID) is not { } history)
        {
            // Without a stored result the medal row is hidden and the stars go to 0, which also
            // clears what an earlier song left in the slot.
            scoreVS.Show(0);
            scoreText.Text = "NEW SONG";
            starUI.UpdateStar(0);
            return;
        }

        scoreText.Text = Kit.Grouped(history.score);
        starUI.UpdateStar(history.star);
        if (history.medal == EMedal.None)
        {
            scoreVS.Show(0);
            return;
        }

        scoreVS.Show(1);
        medalVS.Show(history.medal.ToString().ToLowerInvariant());
    }

    public void ShowCompleteGroup(int points, bool force)
    {
        // With force, zero points still show as earnings: 0 with force reads "0" beside the coin,
        // and 0 without it shows the check mark.
        if (points <= 0 && !force)
        {
            visualState.Show(CompletedWithoutPoints);
            return;
        }

        tourPointEarnedText.Text = points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        visualState.Show(CompletedWithPoints);
    }

    public void HideSpectrum() => spectrum.Active = false;
}
