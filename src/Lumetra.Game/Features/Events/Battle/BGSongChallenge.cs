/*
 * Shows the battle's song behind the match-finding screen and signals when it has been seen. Until
 * ShowSongCover is called, the tags and labels are hidden and needToShowSongEffect is true. That
 * call fills in the song, blends the colours and starts a timed routine that clears the flag.
 * OnDisable undoes all but the cover picture, so the next enabling starts from the waiting state.
 */
namespace Zarvo;

/// <summary>The background of the match-finding screen. At its cue it shows the battle's song, and takes that song's colour.</summary>
public sealed partial class BGSongChallenge : Component
{
    /// <summary>
    /// The times are in seconds. The blend takes the first 0.5 of the 2, so the song stands in its
    /// final colours for about 1.5 before the flag clears.
    /// </summary>
    private const float SeenTime = 2, BlendTime = 0.5f, AuraBoost = 1.5f;
    private const int Difficulties = 3;

    /// <summary>Brightens or dims the song's colour.</summary>
    public float multiplier = 1;

    /// <summary>
    /// Used for a song whose own colour cannot be read, and for the backdrop after disabling.
    /// </summary>
    public Color defaultColor = Palette.CoverDefault;
    public Graphic? songChallengeBg, songChallengeBgAura;
    public Image? songCover;
    public Label? songName, songSinger;

    /// <summary>By <see cref="SongDifficultyType"/>.</summary>
    public Node[] difficultyTags = [];

    /// <summary>True until the song has been on screen for a moment. The battle waits for that.</summary>
    public bool needToShowSongEffect;

    public Node? songCoverTrans;
    public Box? safeAreaRect;

    /// <summary>
    /// Null until OnStart has run; OnDisable then leaves the aura's colour as it is.
    /// </summary>
    private Color? songChallengeBgAuraPreColor;

    public void ShowSongCover()
    {
        if (GSystem.Current?.SessionSongData is not { } song)
        {
            // With no song to show, the flag is cleared at once so that the battle does not wait
            // for it.
            needToShowSongEffect = false;
            return;
        }

        ShowCover(song);
        ApplyCoverColor(song);
        ShowSongInfo(song);
        StartRoutine(WaitToSeen(SeenTime));
    }

    public void ShowCover(SongDataData song) => songCover?.ShowCover(song);

    public void ApplyCoverColor(SongDataData song)
    {
        if (songChallengeBg is null || songChallengeBgAura is null) return;
        // Scaled as a vector, the aura on top of the multiplier: with a multiplier of 1, a
        // component of 0.4 stays 0.4 on the backdrop and becomes 0.6 on the aura.
        var color = (Color.TryParseHtml(song.hexColorBG, out var own) ? own : defaultColor).AsVector() * multiplier;
        songChallengeBg.ColorTo(Color.Of(color), BlendTime);
        songChallengeBgAura.ColorTo(Color.Of(color * AuraBoost), BlendTime);
    }

    public void ShowSongInfo(SongDataData song)
    {
        ShowTag((int)song.difficulty);
        songName?.Text = song.songName;
        songSinger?.Text = song.singer;
        ShowLabels(true);
    }

    public IEnumerable<Wait> WaitToSeen(float seconds) => Wait.Seconds(seconds).Then(() => needToShowSongEffect = false);

    /// <summary>Lowers the cover by as much as a notch lowers the top of the screen.</summary>
    public void AdjustSongCoverPos()
    {
        // Scales the current height, so each call lowers it further: at an anchor of 0.95, 200
        // becomes 190, then 180.5.
        if (safeAreaRect is not null) songCoverTrans?.LocalPosition *= new Vector3(1, safeAreaRect.AnchorMax.Y, 1);
    }

    /// <summary>
    /// Null equals no index, so this hides the tags.
    /// </summary>
    protected override void OnEnable() => ShowTag(null);

    protected override void OnStart()
    {
        // Recorded before ShowLabels and any blend of a later cue, so that OnDisable can restore
        // it.
        songChallengeBgAuraPreColor = songChallengeBgAura?.Color;
        ShowLabels(false);
        needToShowSongEffect = true;
    }

    protected override void OnDisable()
    {
        if (songChallengeBg is not null && songChallengeBgAura is not null)
        {
            // Blends must stop first, or one still running could overwrite the restored colours.
            songChallengeBg.KillTweens();
            songChallengeBgAura.KillTweens();
            (songChallengeBg.Color, songChallengeBgAura.Color) = (defaultColor, songChallengeBgAuraPreColor ?? songChallengeBgAura.Color);
        }

        ShowLabels(false);
        needToShowSongEffect = true;
    }

    private void ShowTag(int? difficulty)
    {
        if (difficultyTags.Length < Difficulties) return;
        // Difficulty 1 turns on the second tag alone; a tag past the third stays off whatever the
        // difficulty.
        foreach (var (index, tag) in difficultyTags.Index()) tag.Active = index == difficulty && index < Difficulties;
    }

    private void ShowLabels(bool shown)
    {
        songName?.Node.Active = shown;
        songSinger?.Node.Active = shown;
    }
}
