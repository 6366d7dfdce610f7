namespace Lumetra.Game;

/// <summary>Every song box at once: those that can be filled, those of later levels, and those with no song left.</summary>
public sealed partial class UISongBox : GUIBase
{
    private SongBoxesCollection boxCollection = null!;
    private SongBoxDetail detailInBoxHead = null!;
    private ScrollView container = null!;
    private CardsPutIn decoration = null!;

    /// <summary>The boxes in the order shown.</summary>
    public IReadOnlyList<JourneyData> journey { get; private set; } = [];

    private static SongDatabase Songs => SongDatabase.Current;

    /// <summary>The songs that later levels put into the type's box, the nearest first.</summary>
    public static List<SongDataData> LaterSongs(ESongCardType type) =>
        [.. Songs.LockedSongs.Where(song => SongDatabase.IsOfType(song, type)).OrderBy(song => song.levelToUnlock)];

    public override bool Show(params object?[] parameter)
    {
        journey = ListBoxes();
        boxCollection.Init(journey, detailInBoxHead);
        detailInBoxHead.Node.Active = false;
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

    private static List<JourneyData> ListBoxes()
    {
        var cards = SongCardController.Instance;
        if (cards.DicPoolSongCard is null) cards.UpdateSongCardPool();
        int level = GSystem.instance.userData.GetUserLevel();
        List<ESongCardType> fillable = Songs.IsUnlockedAll ? [] : [.. cards.DicPoolSongCard!.Keys];

        var entries = fillable.ConvertAll(type => new JourneyData(type, level));
        foreach (var type in Enum.GetValues<ESongCardType>())
        {
            if (type is ESongCardType.Wishlist or ESongCardType.RainBow or ESongCardType.SeasonBox) continue;
            if (!Songs.LockedSongs.Concat(Songs.AvailableSongs).Any(song => SongDatabase.IsOfType(song, type)))
            {
                entries.Add(new JourneyData(type, JourneyData.Never));
            }
            else if (!fillable.Contains(type))
            {
                entries.Add(new JourneyData(type, GetLevelUnlock(type) ?? level));
            }
        }

        return [.. entries.OrderBy(entry => entry.levelToUnlock)];
    }

    private static int? GetLevelUnlock(ESongCardType type) => LaterSongs(type).FirstOrDefault()?.levelToUnlock;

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
