namespace Lumetra.Game;

/// <summary>Lays out the boxes that can be filled now, and below them a row for each later level.</summary>
public sealed class SongBoxesCollection : Component
{
    private const int Columns = 3;

    private Node fillableSection = null!;
    private Node boxesCollectionHolder = null!;
    private Node journeyBoxesHolder = null!;

    /// <summary>In order of value; the generic form would be compiled at its first call, as a screen opens.</summary>
    private static readonly string[] CardTypeNames = Enum.GetNames(typeof(ESongCardType));

    /// <summary>The place of that name among the card types, in any case. Any other text counts as alternative.</summary>
    public static ESongCardType GetBoxgenreByString(string? genre) =>
        Array.FindIndex(CardTypeNames, name => name.Equals(genre, StringComparison.OrdinalIgnoreCase)) is >= 0 and var place
            ? (ESongCardType)place
            : ESongCardType.Alternative;

    public static Node Build(out SongBoxesCollection collection)
    {
        collection = new SongBoxesCollection();
        return Kit.Column(
            Kit.Margin,
            Kit.Column(Kit.Caption("Fill now").AlignLeft().Tall(30), Shelf().As(out collection.boxesCollectionHolder))
                .As(out collection.fillableSection),
            Kit.Column(Kit.Margin).As(out collection.journeyBoxesHolder),
            Kit.Space(Kit.Gap)).With(collection);
    }

    /// <param name="journey">In order of level.</param>
    public void Init(IReadOnlyList<UISongBox.JourneyData> journey, SongBoxDetail detailInBox)
    {
        ClearData();
        int level = GSystem.instance.userData.GetUserLevel();
        fillableSection.Active = journey.Any(entry => entry.levelToUnlock <= level);
        // One row for each later level: the journey is in order of level, so a level's boxes come together.
        JourneySlot? row = null;
        int rowLevel = 0;
        foreach (var entry in journey)
        {
            if (entry.levelToUnlock <= level)
            {
                SongBoxUIElement.Build(out var box);
                Shelve(box, boxesCollectionHolder, entry, detailInBox);
                if (SongDatabase.Current.IsUnlockedAll) box.SetAllSongCollected();
            }
            else if (row is not null && entry.levelToUnlock == rowLevel) row.InitNewBox(entry);
            else
            {
                (row, rowLevel) = (JourneySlot.Template.Spawn<JourneySlot>(journeyBoxesHolder), entry.levelToUnlock);
                row.InitSlot(entry, detailInBox);
            }
        }
    }

    public void ClearData()
    {
        boxesCollectionHolder.DestroyChildren();
        journeyBoxesHolder.DestroyChildren();
    }

    internal static Node Shelf() => Kit.Group().AsGrid(Columns, Kit.Gap);

    /// <summary>Stands a new box on a pane of glass, from which a tap opens its detail.</summary>
    internal static void Shelve(SongBoxUIElement box, Node shelf, UISongBox.JourneyData entry, SongBoxDetail? detail)
    {
        box.InitByGenre(GetBoxgenreByString(entry.genre), detail, entry.isAllCollected);
        box.SetButtonAction(box.ShowDetailSongBox);
        Kit.Panel(box.Node.Named($"{box.songBoxAsset.name} box").Pin(Anchor.Centre, 0, 6)).Tall(SongBoxUIElement.Height + Kit.Gap)
            .SetParent(shelf);
    }
}
