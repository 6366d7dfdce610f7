/*
 * Builds the falling case as one clip that drives the case, its rays, the sound cues and the two
 * card events, so that they share one time line. Build makes the handler before the clip, whose
 * cues call its methods, and gives the handler and the animator to the element. A listener hears
 * of the cards through animCardHandler, and SkipFall jumps the same animator to the clip's end.
 */
namespace Lumetra.Game;

/// <summary>A case that falls and opens on the reveal screen, which holds one of each size.</summary>
public sealed class SongCaseAnimElement : Component
{
    /// <summary>Where the cards come out, above the middle of the screen.</summary>
    public const float MouthHeight = Height + 40;

    private const string CaseFall = "CaseFall";
    private const float Height = -150;
    /// <summary>
    /// Seconds into the clip, in rising order. The other times are offsets from them: the cards are
    /// let out at 1.7 + 0.1 = 1.8, and the rays start to fade at 2.4 - 0.3 = 2.1.
    /// </summary>
    private const float Lands = 0.5f, Shakes = 0.9f, Opens = 1.7f, Ends = 2.4f;

    /// <summary>Far enough to leave the screen.</summary>
    private const float ExitDistance = 560;

    public AnimShowCardsHandler animCardHandler = null!;

    private Animator animator = null!;

    public static Node Build(out SongCaseAnimElement element, ContainerArt art)
    {
        var handler = new AnimShowCardsHandler { scaleMove = ExitDistance };
        var rig = new ContainerRig(art);
        var rays = Kit.Group(Rays.Build(art.Color.WithAlpha(0.7f), 1100)).Sized(1);
        var fall = rig.Perform(new Clip(CaseFall), Lands, Shakes, Opens)
            .Scale(rays, [(Opens, 0.01f), (Opens + 0.3f, 1, Ease.OutCubic)])
            .Fade(rays, [(Opens, 0), (Opens + 0.05f, 1), (Ends - 0.3f, 1), (Ends, 0)])
            .Cue(0.05f, handler.CallSoundEventSongCaseFall)
            .Cue(Lands, handler.CallSoundEventSongCaseHitGround)
            .Cue(Shakes, handler.CallSoundEventSongCaseFlash)
            .Cue(Opens - 0.2f, handler.CallSoundEventSongCaseOpen1)
            .Cue(Opens, handler.CallSoundEventSongCaseOpen2)
            .Cue(Opens + 0.1f, handler.PlaySFXCardsFlyUp)
            .Event(Opens + 0.1f, handler.ShowCards)
            .Event(Ends, handler.OnFinishShowCard);

        element = new SongCaseAnimElement { animCardHandler = handler, animator = new Animator(fall) { Autoplay = CaseFall } };
        return Kit.Group(Kit.Group(rays, rig.Node).Sized(1).With(handler).With(element.animator)).Named("Case").Sized(1).Hidden()
            .With(element);
    }

    /// <summary>The clip's two events still follow.</summary>
    public void SkipFall() => animator.SkipToEnd(CaseFall);

    protected override void OnEnable() => Node.Box.Position = new Vector2(0, Height);
}
