/*
 * Fills one reusable panel with the state and songs of a tapped box. InitDetail drops the old
 * rows, copies the look and figures, adds rows for songs open now and at later levels, and resets
 * the scroll. Rows report selection through a static event, and OnSelectSong starts a preview for
 * a row of this panel. Closing the panel triggers OnDisable, which clears the rows and, if a
 * preview was started, brings back the session's song.
 */
namespace Lumetra.Game;

/// <summary>The panel that tells how full one box is and which songs it can give, now and at later levels.</summary>
public sealed partial class SongBoxDetail : Component
{
    private readonly List<SongDetailElement> songDetails = [];
    private Rays rays = null!;
    private Image boxImage = null!;
    private Image songCardImage = null!;
    private Shape boxProcessImage = null!;
    private Shape boxProcessImageBG = null!;
    private Label boxProcessText = null!;
    private Node levelToUnlockParent = null!;
    private Label levelToUnlock = null!;
    private Label genre = null!;
    private Node availableSongsHolder = null!;
    private Node journeySongsHolder = null!;
    private Label emptyNotice = null!;
    private Label emptyHint = null!;
    private ScrollView contenter = null!;
    /// <summary>
    /// Set once a row of this panel has started a preview, so that closing without one leaves the
    /// music alone.
    /// </summary>
    private bool hasSongDetailPreview;

    private static SongDatabase Songs => SongDatabase.Current;

    private static UserData Profile => GSystem.instance.userData;

    public void InitDetail(SongBoxUIElement box)
    {
        // Also hides both holders. AddRow shows a holder again, so one that gets no song stays
        // hidden along with its caption.
        ClearRows();
        var type = box._boxGenre;
        var later = UISongBox.LaterSongs(type);
        ShowLook(box);
        InitProcess(box);
        levelToUnlockParent.Active = later.Count > 0;
        // Takes the first later song as the next one, so the level shown depends on the order that
        // LaterSongs returns.
        if (later is [var next, ..]) levelToUnlock.Text = $"{next.levelToUnlock}";

        if (type == ESongCardType.Wishlist) ShowWishlistSongs();
        else ShowAvailbleSongs(type);
        later.ForEach(song => AddRow(song, journeySongsHolder, isLocked: true).EnableLevelLockHolder());

        // Counts rows of both holders, so it has to come after they have all been added.
        emptyNotice.Node.Parent!.Active = songDetails.Count == 0;
        emptyNotice.Text = type == ESongCardType.Wishlist ? "Your wishlist is empty" : "You have every song in this box";
        emptyHint.Text = type == ESongCardType.Wishlist ? "Mark songs with a heart in your collection." : "The other boxes may hold more.";
        contenter.Offset = Vector2.Zero;
        // Removed before it is added, because InitDetail runs for every box opened. The
        // subscription outlasts hiding and ends in OnDestroy.
        SongDetailElement.Static_OnSongDetailSelect -= OnSelectSong;
        SongDetailElement.Static_OnSongDetailSelect += OnSelectSong;
    }

    public void BackToSongBoxes() => Node.Active = false;

    /// <summary>Hears the rows of every screen, and lets only one of its own be on.</summary>
    public void OnSelectSong(SongDetailElement selected)
    {
        // Every row follows the selection first, even when the selected row belongs to another
        // screen, so a row here can give way to it.
        songDetails.ForEach(row => row.FollowSelection(selected));
        if (!songDetails.Contains(selected) || !selected.songToggle.IsOn) return;

        hasSongDetailPreview = true;
        selected.OnSongSelectFromBoxCollection();
    }

    protected override void OnDisable()
    {
        ClearRows();
        // Leaves the other managers alone while the app shuts down.
        if (!hasSongDetailPreview || App.IsQuitting) return;

        hasSongDetailPreview = false;
        PreviewSongManager.Instance.PlayPreviewCurrentSessionSong();
        GUIManagerBase.instance?.GetGUI<UISongCollection>(GUIName.GUI_UISongCollection)?.ResetAllPreviewStageSongItem();
    }

    protected override void OnDestroy() => SongDetailElement.Static_OnSongDetailSelect -= OnSelectSong;

    private void ShowLook(SongBoxUIElement box)
    {
        var look = box.songBoxAsset;
        (boxImage.Sprite, songCardImage.Sprite) = (look.bigIcon, look.cardSprite);
        (boxProcessImage.Color, boxProcessImageBG.Color) = (look.color, look.color.Times(0.5f).WithAlpha(0.5f));
        rays.Color = look.color.WithAlpha(0.6f);
        // Spaces the letters out: "ROCK" becomes "R O C K " with a space at the end.
        genre.Text = string.Concat(box.boxGenreText.Text.Select(letter => $"{char.ToUpperInvariant(letter)} "));
    }

    /// <summary>A box of a later level shows no count of its own to copy.</summary>
    private void InitProcess(SongBoxUIElement box)
    {
        var (cards, target, text) = (box.Current, box.Total, box.processText.Text);
        if (box is JourneySongBox)
        {
            // Held cards are capped at the target: 14 cards against a target of 10 read "10 / 10"
            // with a full bar. A target of zero gives an empty bar instead of a division by zero.
            target = SongBoxController.TargetAt(box._boxGenre, box._levelSongBox);
            cards = Math.Min(SongBoxController.CardsHeld(box._boxGenre), target);
            text = $"{cards} / {target}";
        }

        (boxProcessText.Text, boxProcessImage.FillAmount) = (text, target > 0 ? (float)cards / target : 0);
    }

    private void ShowWishlistSongs()
    {
        int level = Profile.GetUserLevel();
        // Wished ids that the database does not know come back as null, and OfType drops them.
        var wished = Profile.wishlistSongIDs.Select(id => Songs.GetSongById(id)).OfType<SongDataData>();
        // Songs of the same level keep their wishlist order. For a player at level 5, a song of
        // level 5 is open and one of level 6 is locked.
        foreach (var song in wished.OrderBy(song => song.levelToUnlock))
            AddRow(song, availableSongsHolder, isLocked: song.levelToUnlock > level);
    }

    private void ShowAvailbleSongs(ESongCardType type)
    {
        foreach (var song in Songs.AvailableSongs.Where(song => SongDatabase.IsOfType(song, type)))
            AddRow(song, availableSongsHolder, isLocked: false);
    }

    private SongDetailElement AddRow(SongDataData song, Node holder, bool isLocked)
    {
        var row = SongDetailElement.Row.Spawn<SongDetailElement>(holder);
        row.Init(song);
        (row.lockedIcon.Active, holder.Active) = (isLocked, true);
        // The list drives selection, the empty notice and clearing, so a row left out of it would
        // outlive the next ClearRows.
        songDetails.Add(row);
        return row;
    }

    private void ClearRows()
    {
        // Destroys the rows one by one, since emptying the holders would take their captions as
        // well.
        songDetails.ForEach(row => row.Node.Destroy());
        songDetails.Clear();
        availableSongsHolder.Active = journeySongsHolder.Active = false;
    }
}
