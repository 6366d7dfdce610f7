namespace Lumetra.Game;

/// <summary>What the effect needs of the screen that a new cover lands on.</summary>
public interface ICoverHome
{
    /// <summary>Whether the carousel has built its items.</summary>
    bool isInitedSnapList { get; }

    /// <summary>The carousel's item in the centre, if there is one.</summary>
    Node? ActiveCover { get; }

    void SetCarouselTouchable(bool isTouchable);

    /// <summary>Shows the cover that was hidden for the flight.</summary>
    void ShowCoverImage();
}

/// <summary>
/// Flies a new song's cover into the home screen. Call <see cref="Init"/> and switch its node on; it switches itself off.
/// </summary>
public sealed partial class CoverToHome : Component
{
    private const float LandingTime = 1.2f;
    private const float EndTime = 3;
    private const float LandedScale = 0.3f;
    private const float PopTime = 0.5f;
    private const int MusicChannel = GSystem.BACKGROUND_SOUND_CHANNEL;

    public ICoverHome? home;

    /// <summary>Of the collect sound, in seconds.</summary>
    public float delay = 0.15f;

    private readonly List<Image> arrCover = [];
    private Backdrop BG = null!;
    private Animator Effect = null!;
    private Tween sound;
    private Tween pop;

    public void Init(SongDataData song)
    {
        arrCover.ForEach(image => image.ShowCover(song));
        ApplyColorBg();
    }

    public void ApplyColorBg()
    {
        if (GSystem.Current?.sessionSongData is { } song && ResourceControl.GetColorByName(song.songCover) is { colors: [var top, ..] })
        {
            BG.TakeColour(top, atOnce: true);
        }
    }

    public void ShowCoverObject()
    {
        if (home is null) return;

        home.ShowCoverImage();
        Log.Info($"Scale ME :: {home.ActiveCover?.Name}");
        if (home.ActiveCover is not { } cover) return;

        pop.Complete();
        var fullSize = cover.LocalScale;
        pop = cover.Scaled(LandedScale).ScaleTo(fullSize, PopTime).Eased(Ease.OutBack);
        Sparkles.BurstAt(Node, cover.Position, Palette.Gold, size: 3);
    }

    public void HideObject() => Node.Active = false;

    protected override void OnEnable()
    {
        StartRoutine(Wait.Until(() => home?.isInitedSnapList ?? true).Then(() => home?.SetCarouselTouchable(false)));
        if (!SoundManager.IsNull) SoundManager.instance.SetVolumnSmooth(MusicChannel, 0.1f, 1, 0);
        sound = Tweens.After(delay, () => WwiseSystem.PlayOneShot(SFXEventName.SONGBOX_COLLECTSONG));
        Effect.Play(Flight);
        StartTimer(nameof(ShowCoverObject), ShowCoverObject, LandingTime);
        StartTimer(nameof(HideObject), HideObject, EndTime);
    }

    /// <summary>Undoes everything, as the effect can be cut short at any point.</summary>
    protected override void OnDisable()
    {
        StopAllRoutines();
        CancelTimers();
        sound.Kill();
        if (App.IsQuitting) return;

        if (!SoundManager.IsNull)
        {
            SoundManager.instance.ResumeSound(MusicChannel);
            SoundManager.instance.SetVolumnSmooth(MusicChannel, 1, 0, 1);
        }

        home?.SetCarouselTouchable(true);
        home?.ShowCoverImage();

        // Left on under a hidden screen, it would play again when the screen returns.
        Node.Active = false;
    }
}
