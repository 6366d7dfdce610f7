/*
 * Builds the character popup's nodes and hands the other half of the class what it drives: the
 * model's parent, the title, two canvas groups and the entrance clip. The model is not part of
 * this tree; `Load` spawns it under the studio and then plays the clip, whose events call back
 * into the screen.
 */
namespace Zarvo;

public sealed partial class UIRewardCharacter
{
    private const float FigureSize = 320, FigureTop = 470;

    /// <summary>When, in the entrance, the fanfare sounds and the character leaps in.</summary>
    private const float FanfareAt = 0.2f, LeapAt = 0.45f;

    [ScreenTemplate(GUIName.GUI_UIRewardCharacter, Order = SortingOrder.Reward)]
    internal static Node Build(UIRewardCharacter screen)
    {
        var studio = CharacterRendererUI.Build(out var preview);

        // The studio only films here: it is not to follow the character that the player wears.
        preview.Enabled = false;
        // `Load` spawns each model under this node and destroys the earlier one first.
        studio.With(new Node("Model").As(out screen.characterParent));

        var stage = Kit.Group(
            Rays.Build(Palette.Gold.WithAlpha(0.4f), 800),
            CharacterStage.Build(FigureSize),
            preview.Images(FigureSize, out _, out _)).Sized(0).Pin(Anchor.Top, y: FigureTop);
        // `Load` leaves the model inactive, so the event at `LeapAt` is what makes it appear. At
        // 0.45 it comes just after the stage's peak of 1.05 at 0.4.
        screen.entranceAnim = new ClipPlayer(new Clip(EntranceClip)
            .Scale(stage, [(0, 0.6f), (0.4f, 1.05f, Ease.OutBack), (0.6f, 1)])
            .Fade(stage, Curve.Eased(Ease.OutQuad, 0.25f))
            .Event(FanfareAt, screen.PlaySFXCollectCharacter)
            .Event(LeapAt, screen.PlayCharacterAnimation));

        return Kit.Group(
            TourPassCollectItemPopup.Backdrop(Palette.Gold),
            studio,
            stage,
            Kit.Column(
                4,
                Kit.Caption("Season reward", Palette.Mint),
                Kit.Text("New character!", 38, FontWeight.Bold),
                Kit.Text("", 24, FontWeight.Bold, Palette.Gold).As(out screen.textTitle)).Band(110, sideMargin: Kit.Margin)
                .With(new CanvasGroup(), out screen.titleGroup),
            Kit.MainButton("COLLECT", screen.OnButtonCloseClicked).Shortcut(Key.Enter).BottomBand(48, sideMargin: 72)
                .With(new CanvasGroup(), out screen.buttonClose))
            .With(screen.entranceAnim);
    }
}
