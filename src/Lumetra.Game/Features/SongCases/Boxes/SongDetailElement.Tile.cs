/*
 * Builds the square form of a song for grids. BuildTile fills the same fields as the row's Build,
 * so Init, SetUIVisual and FollowSelection work on either form. The press differs: a tile calls
 * OnItemClicked, where a row calls OnSelectSong.
 */
namespace Lumetra.Game;

public partial class SongDetailElement
{
    /// <summary>The song as a square of any size, for a <see cref="SongListGrid"/>.</summary>
    public static Template Tile { get; } = new("SongTile", () => new SongDetailElement().BuildTile());

    private Node BuildTile()
    {
        var marks = Kit.Row(
            4,
            SongRowKit.Mark("NEW", Palette.Pink).As(out newIcon),
            SongRowKit.Mark("HARD", Palette.Of(SongDifficultyType.HARD)).As(out var hard),
            SongRowKit.Mark("EXTREME", Palette.Of(SongDifficultyType.EXTREME)).As(out var extreme),
            Kit.Spring());
        // Needs both marks, so it follows them, and it must be set before it is attached to the
        // tile below.
        difficultyTag = DifficultyStates(hard, extreme);

        // The marks' band starts at 8 and is 20 tall, ending at 28, so the level line at 32 clears
        // it by 4.
        return SongRowKit.Tile(out songCover, out songName, out singer).With(
                Kit.Patch(Palette.Scrim, Kit.Corner).Fill().With(Kit.Icon("lock", 32)).Hidden().As(out lockedIcon),
                marks.Band(8, 20, 8),
                Kit.Row(4, Kit.Caption("Level", Palette.Text), Kit.Caption("", Palette.Text).As(out levelUnlock))
                    .Band(32, 20).As(out levelUnlockHolder),
                SongRowKit.Disc("check", Palette.Mint, Palette.Ink).Pin(Anchor.TopRight, -4, -4).As(out onwedIcon),
                SongRowKit.Disc("play", Palette.Scrim, Palette.Text, 40).As(out speakerIcon),
                SongRowKit.Disc("sound", Palette.Cyan, Palette.Ink, 40).Pulsing(1.12f, 0.6f).As(out previewIcon),
                SongRowKit.Outline().As(out var outline))
            .With(new Toggle(false, _ => OnItemClicked()) { Checkmark = outline }, out songToggle)
            .With(new PressFeedback()).With(difficultyTag).With(this);
    }
}
