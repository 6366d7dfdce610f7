/*
 * Builds the preview bar: the reward's icon, a caption over the level and reward title, and an
 * arrow, all in one pressable panel. It also fixes the two positions between which the bar slides.
 */
namespace TourPassSystem;

public sealed partial class UITourPassLevelPreviewBar
{
    public const float Height = 64;

    public static Node Build(out UITourPassLevelPreviewBar bar)
    {
        // With a height of 64 the hidden place is y -88 and the shown one is y 12, so a full slide
        // covers 100. The band below starts at the hidden y.
        bar = new UITourPassLevelPreviewBar { _showPos = new Vector2(0, 12), _hidePos = new Vector2(0, -Height - 24) };
        var view = bar;
        var node = Kit.Panel(
                UITourPassLevelPreviewIcon.Build(out view._previewIcon),
                Kit.Column(
                        2,
                        Kit.Caption("Coming up").AlignLeft(),
                        Kit.Row(
                            0,
                            Kit.Text("LEVEL ", 18, FontWeight.Bold),
                            Kit.Number("", 18).As(out view._tmpPreviewLevel),
                            Kit.Text("", 18, FontWeight.Bold, Palette.Gold).As(out view._tmpPreviewRewardType),
                            Kit.Spring()))
                    .Flex(),
                Kit.Icon("down", 22, Palette.QuietText))
            .Tinted(Palette.SheetTop).AsRow(12, (14, 0)).Named("Preview")
            .BottomBand(view._hidePos.Y, Height, Kit.Margin).Pressable(view.OnBtnPreviewClicked);
        return node.With(view);
    }
}
