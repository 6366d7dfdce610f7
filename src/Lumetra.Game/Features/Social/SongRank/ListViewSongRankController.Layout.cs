/*
 * Builds the node tree of one song-ranking row and wires it to the controller that fills it. Row
 * wraps Build as a template. Build creates the controller first, because the out arguments store
 * labels, icons and buttons straight into its fields, and attaches it to the outermost node last.
 * Text starts empty, so SetData has to run before the row shows a person.
 */
namespace Lumetra.Game;

public sealed partial class ListViewSongRankController
{
    public const float RowHeight = 76;

    public static Template Row { get; } = new("ListViewSongRank", Build);

    /// <summary>What moves when the rows make way for the player's rise; the row itself keeps its place in the list.</summary>
    public Node Body { get; private set; } = null!;

    private static Node Build()
    {
        var row = new ListViewSongRankController();
        var level = Kit.Picture("library/level-1", 40).With(Kit.Number("", 15).Fill(6).As(out row.levelText));
        // Rich text is off so that a name containing markup is shown letter for letter.
        var name = Kit.Text("", 18, FontWeight.Bold).AlignLeft().Set<Label>(label => label.RichText = false).As(out row.userNameText);
        var marks = Kit.Group(
            Kit.Icon("up", 20, Palette.Mint).Hidden().As(out row.upTrend),
            Kit.Icon("down", 20, Palette.Pink).Hidden().As(out row.downTrend)).Sized(22);
        // Score and brag button share one 110 by 44 box, so SetButtonStatus keeps just one of them
        // active.
        var score = Kit.Number("", 18, Palette.Gold).AlignRight().Fill().As(out row.userScoreText);
        var brag = Kit.SmallButton("BRAG", Palette.Pink, null).Pin(Anchor.Right).As(out row.buttonBrag);
        row.bragButton = brag.Require<Button>();

        // Glow, outline and pass icon start hidden; the controller turns them on when they apply.
        row.Body = Kit.Group(
                BannerPicture.Build(out row.bg),
                Kit.Patch(Palette.Ink.WithAlpha(0.4f), Kit.Corner).Floating().Fill(),
                Kit.Patch(Palette.Cyan.WithAlpha(0.35f), Kit.Corner).Floating().Fill(-3)
                    .Set<Shape>(glow => glow.Glow = new Glow(Palette.Cyan.WithAlpha(0.6f), 14)).Hidden().As(out row.glowEffect),
                SongRowKit.Outline().Hidden().As(out row.highlight),
                Kit.Row(10, Kit.Number("", 18).Wide(34).As(out row.rankText), level, name.Flex(), marks, Kit.Group(score, brag).Sized(110, 44))
                    .Fill(left: 8, right: 12),
                Kit.Picture("features/tour_pass", 24).Pin(Anchor.TopRight, 6, 4).Hidden().As(out row.iconPremiumTourpass),
                Mirra2.TourPassEliteBannerOverlay.Build(out row.tourPassEliteBannerOverlay))
            .Named("Body").Fill().With(new Shape(Color.Clear, Kit.Corner)).Pressable(null).Set<Button>(pressed => row.rowButton = pressed);
        return Kit.Group(row.Body).Named("ListViewSongRank").Tall(RowHeight).With(row);
    }
}
