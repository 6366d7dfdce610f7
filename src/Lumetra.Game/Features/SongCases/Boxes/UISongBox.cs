namespace Lumetra.Game;

/// <summary>Every song box at once: those that can be filled, those of later levels, and those with no song left.</summary>
public sealed partial class UISongBox : GUIBase
{
    private readonly List<JourneyData> entries = [];
    private SongBoxesCollection boxCollection = null!;
    private SongBoxDetail detailInBoxHead = null!;
    private ScrollView container = null!;
    private CardsPutIn decoration = null!;

    /// <summary>The boxes in the order shown.</summary>
    public IReadOnlyList<JourneyData> journey => entries;

    private static SongDatabase Songs => SongDatabase.Current;

    private static int PlayerLevel => GSystem.instance.userData.GetUserLevel();

    /// <summary>The songs that later levels put into the type's box, the nearest first.</summary>
    public static List<SongDataData> LaterSongs(ESongCardType type) =>
        [.. Songs.LockedSongs.Where(song => SongDatabase.IsOfType(song, type)).OrderBy(song => song.levelToUnlock)];

    /// <summary>The level at which the genre's next song opens; one with no song locked opens at the player's own.</summary>
    public static int GetLevelUnlock(string genre) =>
        LaterSongs(SongBoxesCollection.GetBoxgenreByString(genre)).FirstOrDefault()?.levelToUnlock ?? PlayerLevel;

    public override bool Show(params object?[] parameter)
    {
        InitData();
        InitBoxCollection();
        Layout.Rebuild(container.Node);
        container.Offset = Vector2.Zero;
        return base.Show(parameter);
    }

    public override void OnEndShowing()
    {
        decoration.InitItems();
        decoration.StartFlicker();
    }

    public override void OnBackKeyAndroid()
    {
        if (detailInBoxHead.Node.Active) detailInBoxHead.BackToSongBoxes();
        else ButtonClose();
    }

    public void ButtonClose()
    {
        handler?.hideAction = GUIHideAction.Destroy;
        GUIManager.instance.HideGUI(GUIName.GUI_UISongBox);
    }

    /// <summary>Lists every box once, in order of the level from which it can be filled.</summary>
    public void InitData()
    {
        ResetData();
        SetJourneyData();
        GetAllCollectedGenreAndFinishJourneyData();
    }

    public void ResetData() => entries.Clear();

    /// <summary>The boxes that can be filled now: those of the card types that still have songs to give.</summary>
    public void SetJourneyData()
    {
        if (Songs.IsUnlockedAll) return;

        var cards = SongCardController.Instance;
        if (cards.DicPoolSongCard is null) cards.UpdateSongCardPool();
        int level = PlayerLevel;
        foreach (var type in cards.DicPoolSongCard!.Keys) entries.Add(new JourneyData(type, level));
    }

    /// <summary>
    /// Adds the boxes whose songs open at later levels and those with no song left, and puts all in order of level. Boxes of
    /// one level keep the order in which they came.
    /// </summary>
    public void GetAllCollectedGenreAndFinishJourneyData()
    {
        foreach (var type in Enum.GetValues<ESongCardType>())
        {
            if (type is ESongCardType.Wishlist or ESongCardType.RainBow or ESongCardType.SeasonBox) continue;

            string genre = type.ToString().ToLowerInvariant();
            if (!Songs.LockedSongs.Concat(Songs.AvailableSongs).Any(song => SongDatabase.IsOfType(song, type)))
            {
                entries.Add(new JourneyData(type, JourneyData.Never));
            }
            else if (!entries.Exists(entry => entry.genre == genre))
            {
                entries.Add(new JourneyData(type, GetLevelUnlock(genre)));
            }
        }

        List<JourneyData> inOrder = [.. entries.OrderBy(entry => entry.levelToUnlock)];
        entries.Clear();
        entries.AddRange(inOrder);
    }

    /// <summary>Builds the boxes and rows of the entries, with the detail panel shut.</summary>
    public void InitBoxCollection()
    {
        boxCollection.Init(new SongBoxesCollection.Data(journey, detailInBoxHead));
        boxCollection.Node.Active = true;
        detailInBoxHead.Node.Active = false;
    }

    /// <summary>One box, and the player level from which it can be filled.</summary>
    public sealed class JourneyData(ESongCardType type, int level)
    {
        /// <summary>The level of a box whose songs are all collected.</summary>
        public const int Never = 999;

        public string genre { get; } = type.ToString().ToLowerInvariant();

        public int levelToUnlock => level;

        public bool isAllCollected => level == Never;
    }
}
