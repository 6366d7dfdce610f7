/*
 * Shows either a song tile with a heart or an "Add a song" panel, depending on what Init was
 * given. Both faces report a press through OnItemSelect, and the receiver tells them apart by
 * songData. The heart writes straight to the player's profile instead.
 */
namespace Lumetra.Game;

/// <summary>A place on the wishlist. A song that is taken off keeps its slot, so that the player can change their mind.</summary>
public sealed class WishlistSongItem : Component
{
    public Action<WishlistSongItem>? OnItemSelect;

    private Image singerCover = null!;
    private Label songName = null!;
    private Label singer = null!;
    private VisualStates favVS = null!;
    private VisualStates itemVS = null!;

    public static Template Slot { get; } = new("Slot", () => new WishlistSongItem().Build());

    /// <summary>Null for an empty slot.</summary>
    public SongDataData? songData { get; private set; }

    private static UserData Player => GSystem.instance.userData;

    public void Init(SongDataData? song)
    {
        songData = song;
        // The indexes follow the order in Build: 0 is the song and 1 is the empty slot. An empty
        // slot returns early, leaving the hidden tile's cover and texts untouched.
        itemVS.Show(song is null ? 1 : 0);
        if (song is null) return;

        singerCover.ShowCover(song);
        (songName.Text, singer.Text) = (song.songName, song.singer);
        ShowHeart(song);
    }

    /// <summary>
    /// Flips what the profile says now, saves it, and then redraws the heart from the profile. The
    /// slot keeps songData, so a second press puts the same song back.
    /// </summary>
    public void OnToggleFavorite()
    {
        if (songData is not { } song) return;
        Player.SetWishlist(song.ID, !Player.IsWishlist(song.ID));
        GSystem.SaveProfile();
        ShowHeart(song);
    }

    public void OnItemClicked() => OnItemSelect?.Invoke(this);

    private void ShowHeart(SongDataData song) => favVS.Show(Player.IsWishlist(song.ID) ? 1 : 0);

    private Node Build()
    {
        var heart = Kit.Group(Kit.Patch(Palette.Scrim, Shape.Round).Sized(40), SongRowKit.Heart(OnToggleFavorite, out favVS));
        // The whole tile is a button, and the heart is added after it in the top right corner with
        // a press action of its own.
        var song = SongRowKit.Tile(out singerCover, out songName, out singer).With(new Button(OnItemClicked))
            .With(heart.Sized(Kit.Touch).Pin(Anchor.TopRight));
        var empty = Kit.Panel(Kit.Emblem("plus", Palette.Pink, 52), Kit.Text("Add a song", 14, color: Palette.QuietText))
            .AsColumn(10, align: Anchor.Centre).Pressable(OnItemClicked);
        return Kit.Group(song.Fill(), empty.Fill())
            .With(new VisualStates().State("Song", song).State("Empty", empty), out itemVS).With(this);
    }
}
