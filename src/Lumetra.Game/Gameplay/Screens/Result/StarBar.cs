/*
 * Builds the row of five sockets and lights its stars in three ways: Show sets them at once, PopIn
 * runs the group's routine, and Receive flies a single star in. All three work on the same nodes
 * in the StarGroup's list, so Show comes first to put them back in place.
 */
namespace Lumetra.Game;

/// <summary>The result's five stars, into which those won on the ring fly.</summary>
public sealed class StarBar : Component
{
    private const float StarSize = 44;
    private const float FlightTime = 0.5f;

    private StarGroup stars = null!;

    public static Node Build(out StarBar bar)
    {
        bar = new StarBar { stars = new StarGroup() };
        var row = Kit.Row(4).Named("StarBar");
        for (int i = 0; i < Grade.AllStars; i++)
        {
            row.With(Kit.Group(
                Kit.Icon("star", StarSize, Palette.Unlit),
                Kit.Picture("things/star", StarSize).As(out var lit),
                Sparkles.Burst(Palette.Gold, 16, 260)).Sized(StarSize));
            // Added in socket order, which lets the index given to Receive name the socket.
            bar.stars.listStarActive.Add(lit);
        }

        return row.With(bar.stars).With(bar);
    }

    public void Show(int count)
    {
        foreach (var star in stars.listStarActive)
        {
            // A tween left from an earlier flight would go on moving the star after this reset.
            star.KillTweens();
            (star.LocalPosition, star.LocalAngles, star.LocalScale) = (Vector3.Zero, Vector3.Zero, Vector3.One);
        }

        stars.SetupStarActive(count);
    }

    /// <summary>Lights the stars one by one, for a run whose ring has none to send.</summary>
    public void PopIn(int count)
    {
        WwiseSystem.PlayOneShot(SFXEventName.STAR_FILL);
        StartRoutine(stars.SetupStarActiveWithAnim(count));
    }

    /// <summary>The star flies from a place on the screen into its socket.</summary>
    public void Receive(int index, Vector3 from)
    {
        var star = stars.listStarActive[index];
        (star.Active, star.Position) = (true, from);
        WwiseSystem.PlayOneShot(SFXEventName.STAR_PASS);

        // Flight, growth and turn share 0.5 s; the sound and sparkles follow on landing, then 0.25
        // s brings the scale from 1.7 back to 1.
        Tweens.Sequence(star)
            .Append(star.MoveLocalTo(Vector3.Zero, FlightTime).Eased(Ease.InBack))
            .Join(star.ScaleTo(1.7f, FlightTime).Eased(Ease.OutCubic))
            .Join(star.TurnTo(Axes.Z, -360, FlightTime).Eased(Ease.InOutSine))
            .AppendCallback(() =>
            {
                WwiseSystem.PlayOneShot(SFXEventName.STAR_FILL);
                star.Parent?.GetInChildren<ParticleEmitter>()?.Play();
            })
            .Append(star.ScaleTo(1, 0.25f).Eased(Ease.OutBack));
    }
}
