/*
 * Builds the cover's node: a disc of record, round song picture and centre dot, with a difficulty
 * tag pinned below it. The parts that change later are stored in the component's fields, which
 * Refresh and OnEnable then use.
 */
namespace Zarvo;

public sealed partial class UITourPassSongCover
{
    /// <param name="size">The disc's side.</param>
    public static Node Build(out UITourPassSongCover cover, float size)
    {
        cover = new UITourPassSongCover();
        // Sizes follow the disc's: at 200 the song picture is 92 across and the dot 10.
        float label = size * 0.46f;
        var disc = Kit.Group(
                Kit.Picture("home/record", size),
                Kit.Group().Sized(label).With(new Image { Radius = Shape.Round, Fit = ImageFit.Cover, BlocksPointer = false }, out cover._songCover),
                Kit.Patch(Palette.Ink, Shape.Round).Sized(size * 0.05f))
            .Named("Disc").Sized(size).With(new Rotater(), out var rotater);
        cover._coverRotater = rotater;

        var tags = Kit.Group().Named("Difficulty").Pin(Anchor.Bottom, 0, -6);
        var states = new VisualStates();
        foreach (var difficulty in Enum.GetValues<SongDifficultyType>())
        {
            // NORMAL gets an empty group rather than no state, because Refresh shows states by
            // index and they are added in enum order.
            var tag = difficulty == SongDifficultyType.NORMAL ? Kit.Group() : Kit.DifficultyTag(difficulty);
            tags.With(tag);
            states.State(difficulty.ToString(), tag);
        }

        var change = new Clip(ANIM_CHANGE_SONG_COVER)
            .Scale(disc, Curve.Eased(Ease.OutBack, 0.4f, 0.82f, 1))
            .Fade(disc, Curve.Linear(0.4f, 1, 0.2f));
        return Kit.Group(disc, tags).Named("Season song cover").Sized(size)
            .With(states, out cover._difficultyVS)
            .With(new ClipPlayer(change), out cover._songBoxAnimator)
            .With(cover);
    }
}
