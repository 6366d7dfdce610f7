/*
 * Draws a disc whose face spins while its body grows, and lets its owner start or finish that
 * spin. Spawn it from Template and call Init before showing it, as the face has no sprite until
 * then. The clips turn the face and scale the inner body, which leaves the outer node's position,
 * rotation and scale free for the owner's tweens.
 */
namespace Lumetra.Game;

/// <summary>One song card, shown as a disc.</summary>
public sealed class DiscItem : Component
{
    public const string SpinLeft = "DiscRotation-Left";
    public const string SpinRight = "DiscRotation-Right";

    /// <summary>The diameter at a scale of 1.</summary>
    public const float Size = 160;

    private Image face = null!;
    private Animator _animator = null!;
    private string? _curAnimName;

    public static Template Template { get; } = new(nameof(DiscItem), Build);

    public void Init(SongBoxAsset asset)
    {
        Node.KillTweens();
        Log.Info($"[DiscItem] Init |songBoxAsset: {asset.cardType}");
        face.Sprite = asset.Disc;
        face.Node.LocalRotation = Quaternion.Identity;
    }

    public void DoRotation(float duration, string animName)
    {
        _curAnimName = animName;
        // The spin clips last one second, so a spin of 0.65 seconds plays at a speed of about
        // 1.54. The duration must be above 0.
        _animator.Speed = 1 / duration;
        _animator.Play(animName);
    }

    public void DoEndRotation()
    {
        if (_curAnimName is not null) _animator.SkipToEnd(_curAnimName);
    }

    private static Node Build()
    {
        var disc = new DiscItem();
        var face = Kit.Picture(sprite: null, Size).As(out disc.face);
        var shadow = Kit.Patch(Palette.Ink, Shape.Round).Sized(Size - 8)
            .Set<Shape>(edge => edge.Glow = new Glow(Palette.Ink.WithAlpha(0.6f), 12));
        var body = Kit.Group(shadow, face);
        disc._animator = new Animator(Spin(SpinLeft, -720), Spin(SpinRight, 720));
        return Kit.Group(body.Sized(Size)).Sized(Size).With(disc._animator).With(disc);

        // Two full turns that end at 0, the upright angle that Init also sets.
        Clip Spin(string name, float from) =>
            new Clip(name).Turn(face, Axes.Z, Curve.Eased(Ease.OutCubic, 1, from, 0)).Scale(body, Curve.Eased(Ease.OutCubic, 0.6f, 0.25f));
    }
}
