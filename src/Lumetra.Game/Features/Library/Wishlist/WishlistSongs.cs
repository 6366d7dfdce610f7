namespace Lumetra.Game;

/// <summary>A slot for each wished song, and after them always at least one that is empty.</summary>
public sealed class WishlistSongs : SquareGrid<WishlistSongItem>
{
    /// <summary>What the wishlist is to be filled to. It may hold more.</summary>
    public const int Target = SongDatabase.WishlistPoolSize;

    public Action<WishlistSongItem>? OnItemSelect;

    private int itemCount;

    public static int Count => GSystem.instance.userData.wishlistSongIDs.Count;

    public static float Progress => Maths.Clamp01((float)Count / Target);

    protected override int RowCount => (itemCount + EmptySlots) / colNum;

    private int EmptySlots => itemCount < Target ? Target - itemCount : colNum - (itemCount % colNum);

    /// <summary>A song that has left the catalogue still counts, but has no slot.</summary>
    public void Init()
    {
        PutAllAway();
        itemCount = Count;
        foreach (long id in GSystem.instance.userData.wishlistSongIDs)
        {
            if (SongDatabase.Current.GetSongById(id) is { } song) AddSlot(song);
        }

        for (int i = 0; i < EmptySlots; i++) AddSlot(null);
        CalcGridSize();
    }

    private void AddSlot(SongDataData? song)
    {
        var slot = GetItem();
        slot.Init(song);
        slot.OnItemSelect = OnSelect;
    }

    private void OnSelect(WishlistSongItem slot) => OnItemSelect?.Invoke(slot);
}
