namespace Lumetra.Game;

/// <summary>The song library. Choosing a song makes it the session song and goes back to the home screen, which plays it.</summary>
public sealed partial class UISongCollection : SongBrowser
{
    private readonly FirstTimeUI chooseSongGuide = new()
    {
        Enabled = false,
        guidePoint = GuidePoint.CHOOSE_NEXT_SONG,
        arrowDirection = UIGuide.ArrowDirection.UP,
        content = "Choose your\n<color=blue>next song</color>",
    };

    private SongStatisticsPanel songStatisticsPanel = null!;
    private Node wishlistHint = null!;
    private Node bottomBar = null!;

    public override bool Show(params object?[] parameter)
    {
        bool isShown = base.Show(parameter);
        songStatisticsPanel.Init();
        songStatisticsPanel.Node.Active = !InWishlistMode;
        wishlistHint.Active = InWishlistMode;
        SongDatabase.Current.ActSongUpdated -= RefreshUI;
        SongDatabase.Current.ActSongUpdated += RefreshUI;
        return isShown;
    }

    public override void OnEndShowing()
    {
        chooseSongGuide.parent = songList.ShownRows.FirstOrDefault(row => row.placeSongType == PlaceSongType.SONG_LIST)?.PlayButton;
        chooseSongGuide.Enabled = chooseSongGuide.parent is not null;
    }

    public override void OnBackKeyAndroid()
    {
        if (IsAskingToSkip) OnWishlistPopopCancelClick();
        else OnClose();
    }

    protected override void OnSongItemSelect(SongItem row)
    {
        GSystem.instance.UpdateSessionDataPlayType("collection");
        OnClose();
    }

    /// <summary>Unlike other screens, this one's opening is neither reported nor taken as the player's last screen.</summary>
    protected override void OnEnable()
    {
        bool isNewPlayer = GSystem.Profile is { songCompletedCounter: <= 1 } && Zarvo.GameManager.IsTutorialSongPlay;
        bottomBar.Active = !isNewPlayer;
        songList.Node.Fill(top: ListTop, bottom: isNewPlayer ? 0 : ListBottom);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        chooseSongGuide.Enabled = false;

        // A rebuild out of sight would use up a new song's turn at the top of the list.
        if (GameDatabaseService.IsInstanceValid()) SongDatabase.Current.ActSongUpdated -= RefreshUI;
    }
}
