/*
 * Plays the intro behind a black cover and then loads the main scene. OnCreate asks for playback;
 * Started lifts the cover and starts Watch, which waits for the playback to end. The end of
 * playback, a failure and the time limit all lead to Finish, which acts once.
 */
namespace Lumetra.Game;

/// <summary>The intro as a film. However its playback ends, or fails to, the main scene follows.</summary>
public sealed class SplashScene : Component
{
    private const double PatienceFactor = 1.5;

    private IVideoPlayer videoPlayer = null!;
    private Node blackScreen = null!;
    private double timeout;
    private double timeVideoStart;

    public bool isVideoEnd { get; private set; }

    /// <param name="player">Another player than the one of the logo's film.</param>
    public static Node Build(IVideoPlayer? player = null)
    {
        var film = Brand.AnimatedCard().With(new LogoFilm(), out var logo).With(new SoundSource { Clip = GameSounds.Intro });
        var splash = new SplashScene { videoPlayer = player ?? logo };
        return Kit.Group(film, Kit.Patch(Palette.Ink).Named("Black").Fill().As(out splash.blackScreen))
            .Named(nameof(SplashScene)).With(new Canvas()).With(splash);
    }

    protected override void OnCreate()
    {
        // Subscribed before Play, so that a player which reports at once is still heard.
        videoPlayer.Started += OnStarted;
        videoPlayer.Failed += Finish;
        blackScreen.Active = true;
        // A film of 1.1 seconds gets about 1.65, counted in real time from here and not from the
        // actual start. A length of 0 ends the intro as soon as the clock has moved on.
        timeout = videoPlayer.Length * PatienceFactor;
        timeVideoStart = Time.Real;
        videoPlayer.Play();
    }

    protected override void OnUpdate()
    {
        if (Time.Real - timeVideoStart > timeout) Finish();
    }

    protected override void OnDestroy()
    {
        videoPlayer.Started -= OnStarted;
        videoPlayer.Failed -= Finish;
    }

    private void OnStarted() => StartRoutine(Watch());

    private IEnumerable<Wait> Watch()
    {
        blackScreen.Active = false;
        do yield return Wait.EndOfFrame;
        while (videoPlayer.IsPlaying);
        Finish();
    }

    private void Finish()
    {
        // OnUpdate keeps calling this once the time is up, and without the guard each call would
        // load the scene again.
        if (isVideoEnd) return;
        isVideoEnd = true;
        StopAllRoutines();
        Scenes.Load(SceneName.Main);
    }
}
