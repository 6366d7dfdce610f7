namespace Zarvo;

/// <summary>
/// Shows the season's songs one at a time on the track screen: it picks the next at random without repeats until each has
/// had its turn, moves on every <see cref="_sliderDurationSeconds"/> while its condition holds, and plays the song's preview.
/// </summary>
public sealed partial class UITourPassSeasonSongSlider : Component
{
    public const float DefaultSlideSeconds = 15;

    /// <summary>Seconds each song stays; the screen may set another.</summary>
    public float _sliderDurationSeconds = DefaultSlideSeconds;

    /// <summary>Whether the preview is meant to play.</summary>
    public bool isPlayingMusic;

    /// <summary>A volume the preview is lowered to for a while; -1 when none.</summary>
    public float isDimingBGMForAWhile = -1;

    private readonly List<SongDataData> _listSongToSlide = [];
    private readonly List<SongDataData> _listSongSlided = [];

    // The caller's list, not a copy: the season's songs as the screen knows them.
    private List<SongDataData> _listSongSlide = [];
    private SongDataData? _curSongSlide;
    private float _curTime;
    private float _curProgress;
    private Func<bool> _slideCondition = static () => false;
    private Routine? slideLoop;

    /// <summary>Raised when the current song changes to another one.</summary>
    public event Action<SongDataData>? OnSongChanged;

    /// <summary>Raised on every frame of a song's turn with the share of it that has passed.</summary>
    public event Action<float>? SongChangeProgress;

    public bool isInitialized { get; private set; }

    public SongDataData? curSongSlide
    {
        get => _curSongSlide;
        set
        {
            if (value == _curSongSlide) return;
            _curSongSlide = value;
            if (value is not null) OnSongChanged?.Invoke(value);
        }
    }

    /// <summary>0 to 1: how much of the current song's turn has passed.</summary>
    public float curProgress
    {
        get => _curProgress;
        set
        {
            _curProgress = value;
            SongChangeProgress?.Invoke(value);
        }
    }

    private static GUIManager Screens => GUIManager.instance;

    public void Init(List<SongDataData>? songs, Func<bool> slideCondition)
    {
        StopLoop();
        (_curSongSlide, _listSongSlide, _slideCondition) = (null, songs ?? [], slideCondition);
        (_curTime, _curProgress) = (0, 0);
        _listSongToSlide.Clear();
        _listSongSlided.Clear();
        OnSongChanged -= PlaySongSlide;
        OnSongChanged += PlaySongSlide;

        if (_listSongSlide.Count > 0)
        {
            if (_listSongSlide.Count == 1) curSongSlide = _listSongSlide[0];
            else StartLoop();
            PlaySongSlide(curSongSlide);
        }

        isInitialized = true;
    }

    /// <summary>Brings a season song to the front; with <paramref name="resetTime"/> it gets a whole turn.</summary>
    public void PriorityPlay(SongDataData song, bool resetTime)
    {
        if (!_listSongSlide.Contains(song)) return;
        if (resetTime) _curTime = 0;
        if (_listSongToSlide.Count == 1) NewCycle();
        if (_listSongSlide.Count > 1)
        {
            _listSongToSlide.Remove(song);
            if (!_listSongSlided.Contains(song)) _listSongSlided.Add(song);
        }

        curSongSlide = song;
    }

    /// <summary>Plays the song's preview, unless a reveal or the collection has the music. The first call only arms it.</summary>
    public void PlaySongSlide(SongDataData? song)
    {
        if (Screens.IsShowed(GUIName.GUI_UIRewardSongCard) || Screens.IsShowed(GUIName.GUI_UISongCollection)) return;
        if (isPlayingMusic && song is not null) PreviewSongManager.Instance.PlayPreviewSong(song);
        isPlayingMusic = true;
    }

    public void PausePreview()
    {
        if (!isPlayingMusic || !Screens.IsShowed(GUIName.GUI_UITourPass)) return;
        isPlayingMusic = false;
        PreviewSongManager.Instance.PauseCurPreviewSong();
    }

    public void ResumePreview()
    {
        if (isPlayingMusic) return;
        isPlayingMusic = true;
        PlaySongSlide(curSongSlide);
    }

    public void DimBG() => PreviewSongManager.Instance.DimCurPreviewSong();

    public void DimBGMusicForAWhile(float duration, float targetVolume) => StartRoutine(DimForAWhile(duration, targetVolume));

    protected override void OnEnable()
    {
        if (!isInitialized || _listSongSlide.Count == 0) return;
        if (_listSongSlide.Count == 1) curSongSlide = _listSongSlide[0];
        else StartLoop();
    }

    private IEnumerable<Wait> DimForAWhile(float duration, float targetVolume)
    {
        isDimingBGMForAWhile = targetVolume;
        yield return Wait.Seconds(duration <= 0 ? 0.2f : duration);
        isDimingBGMForAWhile = -1;
    }

    /// <summary>Starting a loop ends the one before it.</summary>
    private void StartLoop()
    {
        StopLoop();
        slideLoop = StartRoutine(Slide());
    }

    private void StopLoop()
    {
        slideLoop?.Stop();
        slideLoop = null;
    }

    private void NewCycle()
    {
        _listSongToSlide.Clear();
        _listSongToSlide.AddRange(_listSongSlide);
        _listSongSlided.Clear();
    }

    /// <summary>Each song stays its time of condition-true frames; the last of a cycle never opens the next.</summary>
    private IEnumerable<Wait> Slide()
    {
        while (true)
        {
            _curTime = 0;
            if (!_slideCondition()) yield break;

            // The caller may have changed its list under the carousel.
            if (_listSongToSlide.Count == 0) NewCycle();
            if (_listSongToSlide.Count == 0) yield break;

            var song = _listSongToSlide[Rng.Range(0, _listSongToSlide.Count)];
            if (_listSongToSlide.Count == 1) NewCycle();
            _listSongToSlide.Remove(song);
            _listSongSlided.Add(song);
            curSongSlide = song;

            while (_slideCondition() && _curTime < _sliderDurationSeconds)
            {
                _curTime += Time.Delta;
                curProgress = _curTime / _sliderDurationSeconds;
                yield return Wait.EndOfFrame;
            }
        }
    }
}
