/*
 * Shows one later level as a titled row of boxes. SongBoxesCollection spawns a slot from Template,
 * calls InitSlot for the level's first box, and calls InitNewBox again for further boxes of the
 * same level. While the row holds a single box, a teaser beside it shows the first song to come,
 * and a second box takes that away.
 */
namespace Lumetra.Game;

/// <summary>The boxes that open at one later level.</summary>
public sealed class JourneySlot : Component
{
    /// <summary>
    /// Used twice: for the height of the title row and for the top of the teaser, which has to
    /// start below that row.
    /// </summary>
    private const float TitleHeight = 30;

    private Node _levelToUnlockParent = null!;
    private Label _title = null!;
    private Label _unlockLevel = null!;
    private Node _boxesGroup = null!;
    private Node teaser = null!;
    private Image teaserCover = null!;
    private Label teaserName = null!;
    private SongBoxDetail? _detailInBox;

    public static Template Template { get; } = new(nameof(JourneySlot), Build);

    public static ESongCardType GetBoxGenreByString(string? genre) => SongBoxesCollection.GetBoxgenreByString(genre);

    /// <summary>
    /// Goes by the difficulty's name. A name that matches no card type gives Alternative.
    /// </summary>
    public static ESongCardType GetBoxGenreByDiff(SongDifficultyType difficulty) => GetBoxGenreByString(difficulty.ToString());

    /// <summary>
    /// The detail panel has to be stored before InitNewBox, which passes it on to the box for its
    /// taps.
    /// </summary>
    public void InitSlot(UISongBox.JourneyData entry, SongBoxDetail? detail)
    {
        SetUnlockLevel(entry);
        SetDetailTranform(detail);
        InitNewBox(entry);
    }

    public void SetDetailTranform(SongBoxDetail? detail) => _detailInBox = detail;

    public void SetUnlockLevel(UISongBox.JourneyData entry)
    {
        // An entry that never unlocks loses the disc and gets another caption. A level of 12 puts
        // "12" on the disc, and any other value that is not above zero leaves the row as built.
        if (entry.levelToUnlock == UISongBox.JourneyData.Never)
            (_levelToUnlockParent.Active, _title.Text) = (false, "Unlock more song in next level");
        else if (entry.levelToUnlock > 0) _unlockLevel.Text = $"{entry.levelToUnlock}";
    }

    public void InitNewBox(UISongBox.JourneyData entry)
    {
        JourneySongBox.Build(out var box, entry);
        // Shelve gives the box its genre and adds it to the group. The teaser below reads both the
        // genre and the child count, so it has to come after.
        SongBoxesCollection.Shelve(box, _boxesGroup, entry, _detailInBox);

        // Null when the row now has two or more boxes, or when the genre has no later songs.
        // Either way the teaser is hidden.
        var first = _boxesGroup.Children.Count == 1 ? UISongBox.LaterSongs(box._boxGenre).FirstOrDefault() : null;
        teaser.Active = first is not null;
        teaserCover.ShowCover(first);
        teaserName.Text = first?.songName ?? "";
    }

    /// <summary>A level's number on a disc, to follow a caption.</summary>
    internal static Node LevelDisc(out Label level) =>
        Kit.Patch(Palette.Violet, Shape.Round).Sized(30).With(Kit.Number("", 16).Fill().As(out level));

    private static Node Build()
    {
        var slot = new JourneySlot();
        return Kit.Column(
            Kit.Row(
                8,
                Kit.Caption("Opens at level").As(out slot._title),
                LevelDisc(out slot._unlockLevel).As(out slot._levelToUnlockParent),
                Kit.Spring()).Tall(TitleHeight),
            SongBoxesCollection.Shelf().As(out slot._boxesGroup),
            Teaser(slot).As(out slot.teaser)).With(slot);
    }

    /// <summary>Beside a box that has its row to itself: the song that it opens with.</summary>
    private static Node Teaser(JourneySlot slot) => Kit.Panel(
            Kit.Cover(128, out slot.teaserCover),
            Kit.Column(6, Kit.Caption("Coming up").AlignLeft(), Kit.Heading().Wrapped(4).AlignLeft().As(out slot.teaserName)).Flex())
        .AsRow(16, (18, 0)).Floating().Fill(left: SongBoxUIElement.Width + Kit.Gap, top: TitleHeight + Kit.Gap);
}
