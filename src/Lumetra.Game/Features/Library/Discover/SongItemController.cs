/*
 * Binds a list row to one song and handles the taps on its favourite and chart icons. Both SetData
 * and SetFreeSongTutorialData go through Bind, which stores the song and its context in fields and
 * then draws what the two kinds of row share; SetData goes on to the tag, favourite, stars and
 * chart button. The click handlers work from those stored fields, so a row has to be bound before
 * it can be tapped. Favourites and stars are read from the player's profile, and the row keeps no
 * copy of them.
 */
namespace Lumetra.Game;

/// <summary>A row of <see cref="SongListUI"/>, which offers its song to play or else whatever unlocks it.</summary>
public sealed partial class SongItemController : Component
{
    private const int SpecialSceneTag = 3;
    private const int NewSongsGenre = 1;
    private const string OriginalBy = "Original by";
    private const string Unknown = "Unknown";

    /// <summary>A free-song card logs no impression, and offers to play where others offer an advert.</summary>
    public bool isFreesongCard;

    /// <summary>Whether the song is free to play once, which then unlocks it.</summary>
    public bool freeForFirstPlay;

    private MoveTextBox moveSongName = null!;
    private MoveTextBox moveArtistName = null!;
    private Image artistBG = null!;
    private StarUI starUI = null!;
    private VisualStates tagVS = null!;
    private VisualStates iconFavorite = null!;
    private Node btn_topChart = null!;
    private Node dotSuggest = null!;
    private Node highlight = null!;
    private SongPlayType playType;
    private SongStartPlacement songStartPlacement;
    /// <summary>
    /// Stays -1 until the row is bound. SongListUI passes index - 1, so its first row has -1 as
    /// well.
    /// </summary>
    private int lastSongOrder = -1;

    public event Action? onSongFavouriteChanged;

    /// <summary>Set from the first <see cref="SetData"/> on.</summary>
    public SongDataData songData { get; private set; } = null!;

    /// <summary>The row's index in its list.</summary>
    public long iNumber { get; private set; }

    private static UserData Player => GSystem.instance.userData;

    private static GUIManager Screens => GUIManager.instance;

    /// <summary>
    /// Bind has to come first, because ShowFavorite reads songData. Visibility is written for both
    /// outcomes, since a recycled row still wears the look of its previous song.
    /// </summary>
    public void SetData(long index, SongDataData song, SongPlayType playType, int lastSongOrder, SongStartPlacement placement)
    {
        Bind(index, song, playType, lastSongOrder, placement);
        tagVS.Node.Active = song.specialScene.Length > 0;
        if (tagVS.Node.Active) tagVS.Show(SpecialSceneTag, force: true);

        // A tutorial song shows neither the favourite icon nor stars.
        iconFavorite.Node.Active = starUI.Node.Active = !song.IsTutorial;
        ShowFavorite();
        starUI.UpdateStar(Player.GetStarOfThisSong(song.ID));
        btn_topChart.Active = GamePlayConstant.Instance.CanShowTopChart;
        ForgetImpression();
        ShowLevelLock();
    }

    /// <summary>Binds the row as a new player's free song: no stars, and no level asked for.</summary>
    public void SetFreeSongTutorialData(
        long index, SongDataData song, SongPlayType playType, int lastSongOrder, SongStartPlacement placement)
    {
        Bind(index, song, playType, lastSongOrder, placement);
        starUI.Node.Active = false;
    }

    public void SetHighlight(bool isOn) => highlight.Active = isOn;

    public void OnClickFavorite()
    {
        // The new state is the opposite of the stored one. It is written to the profile before
        // ShowFavorite, which reads it back from there. Only a like is logged, not its removal,
        // and listeners run before the profile is saved.
        bool isLiked = !Player.isFavourite(songData.ID);
        Player.SetFavourite(songData.ID, isLiked);
        ShowFavorite();
        if (isLiked) ProductAnalytic.LogSongLike(songData);
        onSongFavouriteChanged?.Invoke();
        GSystem.SaveProfile();
    }

    public void OnClickTopChartIcon()
    {
        // A further tap while the leaderboard is up does nothing, so it isn't opened twice.
        if (Screens.IsShowed(GUIName.GUI_UILeaderboard, includeAnimation: true)) return;
        Screens.ShowGUI(GUIName.GUI_UILeaderboard, songData.ID, -1f, lastSongOrder, false);
    }

    private static string SingerText(string singer)
    {
        // Only the phrase is translated here and the name after it is kept, whereas a singer
        // containing "Unknown" is replaced whole. The first match wins: "Original by Unknown" has
        // just its "Original by" translated.
        if (singer.Contains(OriginalBy)) return singer.Replace(OriginalBy, LocalizeManager.GetText(OriginalBy, OriginalBy));
        return singer.Contains(Unknown) ? LocalizeManager.GetText(Unknown, Unknown) : singer;
    }

    private static void ShowDialog(string textId, string english) =>
        Screens.ShowGUI(GUIName.GUI_UIDialogPopup, LocalizeManager.GetText(textId, english));

    private static void ShowOfflineDialog() => ShowDialog("Error_Check_internet_connection", "Error. Check internet connection!.");

    private void Bind(long index, SongDataData song, SongPlayType offeredAs, int order, SongStartPlacement placement)
    {
        (iNumber, songData, playType, lastSongOrder, songStartPlacement) = (index, song, offeredAs, order, placement);
        (moveSongName.text, moveArtistName.text) = (song.songName, SingerText(song.singer));
        diamondMinus.Enabled = false;
        CheckUnlockButton();
        artistBG.ShowCover(song);
        // A rebound row keeps the delegate it already has.
        onGameModeChosen ??= OnGameModeChosen;
        // The dot needs three things at once: the new tab switched on, genre 1 being shown, and a
        // song that asks for it.
        dotSuggest.Active = GamePlayConstant.showTabNew && Player.currentGenreShow == NewSongsGenre && song.isShowDotSuggest;
        PreviewMe(PreviewSongManager.Instance.curPreviewSong);
    }

    private void ShowFavorite() => iconFavorite.Show(Player.isFavourite(songData.ID) ? 1 : 0);
}
