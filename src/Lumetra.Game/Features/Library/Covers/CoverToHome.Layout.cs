/*
 * Builds the flight as one clip over a veil and three images of the same cover, two of them
 * fainter copies that lag behind. The clip reads the landing place while it plays, through
 * OnTheWay. Its times must agree with LandingTime, at which OnEnable's timer shows the real cover
 * in the carousel.
 */
namespace Lumetra.Game;

public sealed partial class CoverToHome
{
    private const string Flight = "Flight";
    private const float CoverSize = 300;
    private const float TakeOffTime = 0.55f;
    private const float GhostLag = 0.05f;
    private const int Ghosts = 2;

    /// <summary>Fills the screen; make it the screen's last child.</summary>
    public static Node Build(out CoverToHome effect, ICoverHome? home)
    {
        // The lambda below needs this local, as C# does not let a lambda capture an out parameter.
        var self = effect = new CoverToHome { home = home };
        var veil = Kit.Group(Kit.Halo(Palette.Gold.WithAlpha(0.5f), 520)).Fill()
            .With(new Backdrop { BlocksPointer = false }, out self.BG).With(new CanvasGroup());
        var node = Kit.Group(veil).Named(nameof(CoverToHome)).Floating().Fill();
        var flight = new Clip(Flight).Fade(veil, [(0, 1), (TakeOffTime, 1), (LandingTime, 0, Ease.InOutQuad)]);

        // The fainter copies first, so that they trail behind the cover.
        for (int ghost = Ghosts; ghost >= 0; ghost--)
        {
            // Alpha is 1 / (1 + 2 × ghost): a fifth for ghost 2, a third for ghost 1 and full for
            // the cover itself.
            var cover = Kit.Picture((Sprite?)null, CoverSize).As(out Image image);
            (image.Radius, image.Alpha) = (26, 1f / (1 + (ghost * 2)));
            // Listed so that Init can give the copies the same picture as the cover.
            self.arrCover.Add(image);
            node.With(cover);

            // Ghost 2 lags by 0.1 seconds, so it takes off at 0.65 and lands at 1.3, while the
            // cover does so at 0.55 and 1.2.
            float lag = ghost * GhostLag;
            flight.Show(cover, until: LandingTime + lag)
                .Scale(
                    cover,
                    [(0, 0.7f), (0.3f, 1, Ease.OutBack), (TakeOffTime + lag, 1), (LandingTime + lag, LandedScale, Ease.InOutQuad)])
                .Drive(
                    [(0, 0), (TakeOffTime + lag, 0), (LandingTime + lag, 1, Ease.InOutQuad)],
                    along => cover.Position = self.OnTheWay(along));
        }

        return node.With(new Animator(flight), out self.Effect).With(self).Hidden();
    }

    /// <summary>
    /// Takes 0 for the start and 1 for the landing. The end is looked up at each step, so a
    /// carousel item that appears or moves during the flight is still met. Without one, start and
    /// end are the same point.
    /// </summary>
    private Vector3 OnTheWay(float along)
    {
        var (start, end) = (Node.Position, home?.ActiveCover?.Position ?? Node.Position);
        return new CollectEffect.BezierPath(start, CollectEffect.ArcBetween(start, end), end).GetPoint(along);
    }
}
