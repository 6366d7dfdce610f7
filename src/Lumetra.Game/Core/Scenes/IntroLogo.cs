/*
 * Runs the splash screen and hands over to the main scene. OnStart spawns one of two registered
 * templates under this node, the animated logo or a still picture, and notes the time. When the
 * animation finishes, or the picture's clip reaches its event, that path writes timeEnd and then
 * calls IntroLogo.HandleEndAnimation, which loads the main scene and reports how long the splash
 * lasted.
 */
namespace Lumetra.Game;

/// <summary>Plays the animated logo with its sound, then loads the main scene.</summary>
public sealed class IntroLogo : Component
{
    private const string AnimationResource = "Intro/IntroLogo";
    private const string PictureResource = "Intro/IntroLogoImage";

    private ClipPlayer? introLogo;
    private bool showsPicture;

    public static bool IsWeakDevice => false;

    /// <summary>In real seconds since launch.</summary>
    public float timeStart { get; private set; }

    /// <summary>
    /// Must be written before HandleEndAnimation, which subtracts timeStart from it; the picture
    /// sets it from outside.
    /// </summary>
    public float timeEnd { get; set; }

    public static Node Build(bool asPicture) => Kit.Group().Named(nameof(IntroLogo)).With(new Canvas())
        .With(new SoundSource { Clip = GameSounds.Intro }).With(new IntroLogo { showsPicture = asPicture });

    public void ShowSplashScreenAnimation()
    {
        introLogo = Resources.Load<Template>(AnimationResource)!.Spawn<ClipPlayer>(Node);
        introLogo.Finished += AnimationState_Complete;
        introLogo.Play(Brand.IntroClip);
        Node.Require<SoundSource>().Play();
    }

    public void ShowSplashScreenImage() => Resources.Load<Template>(PictureResource)!.Spawn(Node);

    public void AnimationState_Complete(string animation)
    {
        timeEnd = (float)Time.Real;
        HandleEndAnimation();
    }

    public void HandleEndAnimation()
    {
        Scenes.Load(SceneName.Main);
        IntroAnalytics.Instance.SaveEndSplashScreenTime(timeEnd - timeStart);
    }

    protected override void OnStart()
    {
        StartRoutine(Wait.Until(() => !GSystem.IsNull).Then(() => GameAnalyticEvents.SetUserLastAction("WatchingSplashScreen")));
        if (showsPicture) ShowSplashScreenImage();
        else ShowSplashScreenAnimation();

        timeStart = (float)Time.Real;
        IntroAnalytics.Instance.SaveSplashScreenType(showsPicture ? SplashScreenType.Image : SplashScreenType.Animation);
    }

    /// <summary>
    /// introLogo stays null in the picture form, which has nothing to unsubscribe.
    /// </summary>
    protected override void OnDestroy() => introLogo?.Finished -= AnimationState_Complete;

    /// <summary>
    /// OnStart loads its template by one of these names and takes it as present, so both must be
    /// registered before the intro starts.
    /// </summary>
    [RunsAtLaunch]
    internal static void Package()
    {
        Resources.Register(AnimationResource, () => new Template(nameof(IntroLogo), Brand.AnimatedCard));
        Resources.Register(PictureResource, () => new Template(nameof(IntroLogoImage), IntroLogoImage.Build));
    }
}

/// <summary>The logo as a still picture that fades in, under an <see cref="IntroLogo"/>.</summary>
public sealed class IntroLogoImage : Component
{
    private const float Duration = 0.8f;

    /// <summary>
    /// The fade takes the first half of Duration, 0.4 s, and the full picture then holds until the
    /// event at 0.8 s ends the intro.
    /// </summary>
    public static Node Build() => Brand.Card().With(new CanvasGroup()).With(new IntroLogoImage(), out var picture)
        .Playing(new Clip("Picture").Fade(ClipTarget.Self, Curve.Linear(0, 1, Duration / 2))
            .Event(Duration, picture.HandleEndAnimation));

    public void HandleEndAnimation()
    {
        var intro = Node.Parent!.Require<IntroLogo>();
        intro.timeEnd = (float)Time.Real;
        intro.HandleEndAnimation();
    }
}
