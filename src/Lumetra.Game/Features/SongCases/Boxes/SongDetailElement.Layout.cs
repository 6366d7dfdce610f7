/*
 * Builds the list-row form of a song: cover, name, singer, marks and a play button in one panel.
 * The Row template creates an element and passes it to Build, which fills the node fields that
 * Init and SetUIVisual later write to, so Build has to run before Init. A press goes through the
 * toggle to OnSelectSong, which raises the static event.
 */
namespace Lumetra.Game;

public partial class SongDetailElement
{
    public const float RowHeight = 88;

    public static Template Row { get; } = new(nameof(SongDetailElement), () => Build(new SongDetailElement()));

    protected static Node Build(SongDetailElement row)
    {
        var cover = Kit.Cover(68, out row.songCover).With(
            Kit.Patch(Palette.Scrim, 9).Fill().With(Kit.Icon("lock")).Hidden().As(out row.lockedIcon),
            Kit.Patch(Palette.Mint, Shape.Round).Sized(22).Pin(Anchor.BottomRight, -4, -4)
                .With(Kit.Icon("check", 14, Palette.Ink)).As(out row.onwedIcon));
        // Only the difficulty states switch the HARD and EXTREME marks, so they stay local. The
        // second level label is empty until Init writes the number.
        var marks = Kit.Row(
            10,
            Mark("NEW", Palette.Pink).As(out row.newIcon),
            Mark("HARD", Palette.Of(SongDifficultyType.HARD)).As(out var hard),
            Mark("EXTREME", Palette.Of(SongDifficultyType.EXTREME)).As(out var extreme),
            Kit.Row(4, Mark("LEVEL", Palette.QuietText), Mark("", Palette.QuietText).As(out row.levelUnlock))
                .As(out row.levelUnlockHolder),
            Kit.Spring());
        var texts = Kit.Column(1, Kit.Heading().AlignLeft().As(out row.songName), Kit.Quiet().AlignLeft().As(out row.singer), marks);
        // Both faces fill the same square, and SetUIVisual turns on exactly one of them.
        var button = Kit.Group(
            Kit.Patch(Palette.Track, Shape.Round).Fill().With(Kit.Icon("play", 20)).As(out row.speakerIcon),
            Kit.Patch(Palette.Cyan, Shape.Round).Fill().With(Kit.Icon("sound", 22, Palette.Ink).Pulsing(1.15f, 0.6f))
                .As(out row.previewIcon));
        var outline = Kit.Patch(Color.Clear, Kit.Corner).Set<Shape>(edge => (edge.BorderColor, edge.BorderWidth) = (Palette.Cyan, 2));

        row.songName.RichText = row.singer.RichText = false;
        row.songName.MinSize = 13;
        row.difficultyTag = DifficultyStates(hard, extreme);
        // The callback drops the toggle's new value because FollowSelection reads songToggle.IsOn
        // itself.
        return Kit.Panel(outline.Floating().Fill(), cover, texts.Flex(), button.Sized(44))
            .AsRow(Kit.Gap, new Edges(10, 0, 14, 0)).Tall(RowHeight)
            .With(new Toggle(false, _ => row.OnSelectSong()) { Checkmark = outline }, out row.songToggle)
            .With(new PressFeedback()).With(row.difficultyTag).With(row);
    }

    /// <summary>
    /// State names must equal song.difficulty.ToString(), which Init passes to Show. NORMAL lists
    /// no mark.
    /// </summary>
    private static VisualStates DifficultyStates(Node hard, Node extreme) => new VisualStates()
        .State(nameof(SongDifficultyType.NORMAL))
        .State(nameof(SongDifficultyType.HARD), hard)
        .State(nameof(SongDifficultyType.EXTREME), extreme);

    private static Node Mark(string text, Color color) => Kit.Caption(text, color).Set<Label>(label => label.Size = 12);
}
