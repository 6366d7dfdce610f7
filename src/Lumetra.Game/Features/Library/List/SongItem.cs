/*
 * Shows one song of the list and carries out what the player does with it: play it, unlock it by
 * an advert or mark it as wished for. SetData has to come first, as it stores the song and the
 * place that the click handlers go by. While enabled, the row listens to the bus for previews and
 * ranks and to the profile for wishlist changes. Playing an owned song and unlocking one both end
 * in Play, which sets up the session before it hands the row to OnPlayCallback.
 */
namespace Zarvo;

/// <summary>A row of the song list. Rows are recycled, so <see cref="SetData"/> sets everything that a row shows.</summary>
public sealed partial class SongItem : Component
{
    public Action<SongItem>? OnPlayCallback;

    private readonly Color color1 = Palette.Panel;
    private readonly Color color2 = Palette.Panel.WithAlpha(0.05f);
    private Shape buttonBackground = null!;
    private Image singerCover = null!;
    private MoveTextBox songName = null!;
    private MoveTextBox singerName = null!;
    private VisualStates songVS = null!;
    private VisualStates difficultyVS = null!;
    private VisualStates favoriteVS = null!;
    private StarUI starUI = null!;
    private MedalUI medalUI = null!;
    private Node newTag = null!;

    public SongDataData? songData { get; private set; }

    /// <summary>
    /// Taken from the song in SetData; UnlockAndPlay moves it to SONG_LIST if the row still shows
    /// the song that was collected.
    /// </summary>
    public PlaceSongType placeSongType { get; private set; }

    /// <summary>Whether the song that this row has just handed over was unlocked by an advert.</summary>
    public bool unlockByAds { get; private set; }

    private static UserData Player => GSystem.instance.userData;

    public void SetData(SongDataData? data, int index)
    {
        if (data is null) return;

        (songData, placeSongType, unlockByAds) = (data, data.placeSong, false);
        newTag.Active = data.isNew;
        (songName.text, singerName.text) = (data.songName, data.singer);
        // This and the calls below read songData and placeSongType, so both are assigned first.
        ShowPlace(data);
        difficultyVS.Show(data.GetDifficultyString());
        OnFavoriteSongChanged();
        AskForRank(data);
        buttonBackground.Color = index % 2 == 0 ? color1 : color2;
        Node.SiblingIndex = index;

        // Passes true even in silence. The row of the song that was started last then counts as
        // previewing, which is what lets CheckAndPlayPreviewSong below start it again.
        CheckUpdatePreviewAnim(isPlaying: true, Previews.curPreviewSong);
        UpdateSingerCover();
        CheckAndPlayPreviewSong();
    }

    public void UpdateSingerCover() => singerCover.ShowCover(songData);

    /// <summary>A song that is not owned can only be previewed.</summary>
    public void OnButtonPlayClick()
    {
        if (placeSongType != PlaceSongType.SONG_LIST) OnItemClick();
        else if (songData is { } song) Play(song, songRankData);
    }

    public void OnButtonAds()
    {
        if (songData is not { } song) return;
        var context = FireEventAdsData.ToUnlock(song);
        AdsHelper.Instance.ShowRewardVideo(() => UnlockAndPlay(song), NoAdsNotice.Show, context: context);
    }

    /// <summary>
    /// The heart is not touched here: OnFavoriteSongChanged redraws it when the profile raises its
    /// wishlist event.
    /// </summary>
    public void OnToggleFavorite()
    {
        if (songData is not { } song) return;
        bool isWished = !Player.IsWishlist(song.ID);
        Player.SetWishlist(song.ID, isWished);
        if (isWished) ProductAnalytic.LogSongLike(song);
        GSystem.SaveProfile();
    }

    protected override void OnEnable()
    {
        MessageBus.Instance.Subscribe(MessageBusType.ON_PLAY_PREVIEW, OnPlayPreview);
        MessageBus.Instance.Subscribe(MessageBusType.ON_PAUSE_PREVIEW, OnPausePreview);
        MessageBus.Instance.Subscribe(MessageBusType.ON_GET_SONG_RANK, OnGetSongRank);
        Player.OnWishlistSongChanged += OnFavoriteSongChanged;
    }

    protected override void OnDisable()
    {
        // The profile and the bus may both be gone by the time a row is disabled, so each is
        // checked before it is used.
        GSystem.Profile?.OnWishlistSongChanged -= OnFavoriteSongChanged;
        if (!MessageBus.IsInstanceValid()) return;
        MessageBus.Instance.Unsubscribe(MessageBusType.ON_PLAY_PREVIEW, OnPlayPreview);
        MessageBus.Instance.Unsubscribe(MessageBusType.ON_PAUSE_PREVIEW, OnPausePreview);
        MessageBus.Instance.Unsubscribe(MessageBusType.ON_GET_SONG_RANK, OnGetSongRank);
    }

    private void ShowPlace(SongDataData song)
    {
        songVS.Show(placeSongType switch
        {
            PlaceSongType.SONG_IN_BOX => "Available",
            PlaceSongType.SONG_LOCKED => "Locked",
            PlaceSongType.SONG_ADS => "Ads",
            _ => "Normal",
        });
        // Only the Normal state shows stars and a medal. In other places they keep the values of
        // an earlier song, out of sight.
        if (placeSongType != PlaceSongType.SONG_LIST) return;
        starUI.UpdateStar(Player.GetStarOfThisSong(song.ID));
        medalUI.Init(Player.GetMedalOfThisSong(song.ID), song.difficulty);
    }

    /// <summary>
    /// Shows state 1 for a wished song and 0 otherwise, also when the event comes before the row
    /// has a song.
    /// </summary>
    private void OnFavoriteSongChanged() => favoriteVS.Show(songData is { } song && Player.IsWishlist(song.ID) ? 1 : 0);

    /// <summary>Takes the song and not the row's: collecting it rebuilds the list, after which this row may show another.</summary>
    private void UnlockAndPlay(SongDataData song)
    {
        ProductAnalytic.LogSongUnblock(song, "reward_ads");
        SongDatabase.Current.CollectSong(song);
        GSystem.SaveProfile();
        Log.Error($"got a song: {song.ID}: {song.songName}");
        if (songData == song) placeSongType = PlaceSongType.SONG_LIST;
        // Set before Play, because the callback receives this row and can read it; the next
        // SetData clears it. The ranking is null since the one in the row may by now belong to
        // another song.
        unlockByAds = true;
        Play(song, ranking: null);
    }

    private void Play(SongDataData song, SongRankData? ranking)
    {
        ProductAnalytic.LogSongSelect(song, UIHome.Location);
        GSystem.instance.SessionSongData = song;
        // Without a ranking the list is emptied, so that the friends of the song played before do
        // not stay in the profile.
        Player.songRankFriends = ranking?.songRankFriends ?? [];
        OnPlayCallback?.Invoke(this);
    }
}
