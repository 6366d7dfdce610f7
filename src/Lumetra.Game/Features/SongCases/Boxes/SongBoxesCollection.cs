namespace Lumetra.Game;

/// <summary>Lays out the boxes that can be filled now, and below them a row for each later level.</summary>
public sealed class SongBoxesCollection : Component
{
    private const int Columns = 3;

    /// <summary>The rows of the last build, the newest on top.</summary>
    private readonly Stack<JourneySlot> _journeySlotsStack = new();
    private Node fillableSection = null!;
    private Node boxesCollectionHolder = null!;
    private Node journeyBoxesHolder = null!;
    private Data _data = new([], null);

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

    /// <summary>Builds the boxes and rows of the record, in place of any that it built before.</summary>
    public void Init(Data data)
    {
        ClearData();
        _data = data;
        InitBoxCollection();
        int level = GSystem.instance.userData.GetUserLevel();
        InitJourneySlot([.. data.journey.Where(entry => entry.levelToUnlock > level)]);
    }

    public void ClearData()
    {
        _journeySlotsStack.Clear();
        boxesCollectionHolder.DestroyChildren();
        journeyBoxesHolder.DestroyChildren();
    }

    /// <summary>The boxes that the player can fill now.</summary>
    public void InitBoxCollection()
    {
        int level = GSystem.instance.userData.GetUserLevel();
        var fillable = _data.journey.Where(entry => entry.levelToUnlock <= level).ToList();
        fillableSection.Active = fillable.Count > 0;
        foreach (var entry in fillable)
        {
            SongBoxUIElement.Build(out var box);
            Shelve(box, boxesCollectionHolder, entry, _data.detailInBox);
            if (SongDatabase.Current.IsUnlockedAll) box.SetAllSongCollected();
        }
    }

    /// <summary>A row for each later level, which holds the boxes of that level. The entries are in order of level.</summary>
    public void InitJourneySlot(IReadOnlyList<UISongBox.JourneyData> journey)
    {
        for (int index = 0; index < journey.Count; index++)
        {
            if (index > 0 && journey[index].levelToUnlock == journey[index - 1].levelToUnlock) AddNewBoxToLastSlot(journey, index);
            else CreatNewSlot(journey, index);
        }
    }

    public void AddNewBoxToLastSlot(IReadOnlyList<UISongBox.JourneyData> journey, int index) =>
        _journeySlotsStack.Peek().InitNewBox(journey[index]);

    public void CreatNewSlot(IReadOnlyList<UISongBox.JourneyData> journey, int index)
    {
        var slot = JourneySlot.Template.Spawn<JourneySlot>(journeyBoxesHolder);
        slot.InitSlot(journey[index], _data.detailInBox);
        _journeySlotsStack.Push(slot);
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

    /// <summary>The boxes to build, in order of level, and the panel that a tap on one opens.</summary>
    public sealed record Data(IReadOnlyList<UISongBox.JourneyData> journey, SongBoxDetail? detailInBox);
}
