/*
 * Assembles the node tree of the level-up page and hands its animated parts to the fields that the
 * playing code drives. The large medal is a node of its own, while the banner's socket holds a
 * second, smaller level panel that takes over on landing. One clip player handles the medal's face
 * and the effect behind it, the other the level number.
 */
namespace Lumetra.Game;

public sealed partial class UnlockLevelScreen
{
    private const float MedalSize = 230, SocketSize = 84;

    public static Node Build(out UnlockLevelScreen page)
    {
        // The end scale is 84 / 230, about 0.37, so the medal arrives at the size of the socket.
        page = new UnlockLevelScreen { maxScale = 1.35f, minScale = SocketSize / MedalSize, rotateSpeed = 360 };
        // The flight moves, turns and scales the outer node while the start clip scales the face
        // inside it, so neither overwrites the other.
        page.levelMedal = new Node("Medal").With(LevelPanel.Build(out page.levelText, MedalSize).As(out var face));
        page.effect = Kit.Group(Rays.Build(Palette.Gold.WithAlpha(0.55f), 760), Kit.Halo(Palette.Violet, 420)).Sized(0)
            .Playing(new Clip("Open").Scale(ClipTarget.Self, Curve.Eased(Ease.OutCubic, 0.6f)));
        var title = Kit.Column(6, Kit.Text(
            "LEVEL UP!", 52, FontWeight.Bold, Palette.Gold), Kit.Caption("You reached a new rank", Palette.Text))
            .BottomBand(190).With(new CanvasGroup(), out page.titleCanvas);

        var socket = Kit.Patch(Palette.Ink.WithAlpha(0.5f), Shape.Round).Sized(SocketSize).Pin(Anchor.Left, 18).Pivoted(Anchor.Centre).With(
            Kit.Picture("icons/sparkle", SocketSize * 2.4f).As(out page.levelGlow),
            LevelPanel.Build(out page.levelPanelText, SocketSize));
        var name = Kit.Title().AlignLeft().Fill(left: NamePlate.Indent, right: Kit.Margin).As(out Label userName);
        // A player's name is shown as typed, not read as markup.
        userName.RichText = false;
        var banner = Kit.Group(BannerPicture.Build(out page.userBanner), socket, name.With(new UIUserInfoPanel { TxtUserName = userName }))
            .Band(84, NamePlate.Height, Kit.Margin);
        // Order matters: the flight starts at the first point and the landing sparkles burst at
        // the last, which is the socket itself.
        page.waypoints = [new Node("From"), new Node("By").At(70, 190), socket];

        // The fades join at 0.35, so the effect doesn't jump between clips. The flight time is
        // read here, once: a later change to it would not reach the show clip.
        page.levelAnimation = new ClipPlayer(
            new Clip(OnStartClip).Scale(face, [(FadeTime, 0.2f), (1.2f, 1, Ease.OutBack)]).Fade(page.effect, Curve.Constant(1)),
            new Clip(OnShowClip).Fade(page.effect, Curve.Linear(1, 0.35f, page.time)),
            new Clip(OnHideClip).Fade(page.effect, Curve.Linear(0.35f, 0, FadeTime)));
        page.levelTextAnimation = new ClipPlayer(
            new Clip(NormalClip).Scale(page.levelText.levelText, Curve.Constant(1)),
            new Clip(HighlightClip).Scale(page.levelText.levelText, [(0, 1), (0.2f, 1.5f, Ease.OutQuad), (0.8f, 1.15f, Ease.OutBack)])
                .Cue(0.1f, () => Sparkles.BurstAt(face.Parent, face.Position, Palette.Gold, size: 4)));
        face.With(page.levelTextAnimation);
        return Kit.Group(page.effect, banner, title, page.waypoints[0], page.waypoints[1], page.levelMedal).With(page.levelAnimation)
            .With(page);
    }
}
