/*
 * Decides which entries can be shown and writes their data into the pages. Show filters its list
 * through CanShow, and ShowNextScreen calls FillPage just before a page appears. Both switch on
 * the screen name together with the type of the data, so a kind of page has to be handled in both.
 */
using static Lumetra.Game.LevelRewardPages;

namespace Lumetra.Game;

// What each kind of page shows. A page is filled when its turn comes, as two boxes share one.
public sealed partial class UIUnlockReward
{
    private UnlockLevelScreen levelPage = null!;
    private UnlockDiamondScreen diamondPage = null!;

    /// <summary>Each is named after its feature's key.</summary>
    private Node[] features = [];
    private SongListGrid songListGrid = null!;
    private Label songUnlockedText = null!;
    private Label cardNameText = null!;
    private Image cardIcon = null!;
    private Label songBoxText = null!;
    private Image songBoxIcon = null!;

    public void UpdateUserBanner() => levelPage.userBanner.ShowBanner(GSystem.instance.userData.myProfile.currentBannerId);

    private static SongBoxAsset? LookOf(ESongCardType type) => GameDatabaseService.Instance.SongBoxAssetCollection.GetSongBoxAsset(type);

    /// <summary>
    /// While HidePVP is set the PVP key counts as absent, so a level that brings only that feature
    /// gets no features page.
    /// </summary>
    private static bool IsAmong(Node feature, List<string> keys) =>
        keys.Contains(feature.Name) && !(feature.Name == LevelUnlockSystem.UnlockName.PVP_MODE && LevelUnlockSystem.HidePVP);

    /// <summary>
    /// A null entry, an unknown name, data of the wrong type or an empty song list falls to the
    /// last arm and is left out of the queue.
    /// </summary>
    private bool CanShow(ScreenData? entry) => (entry?.screenName, entry?.data) switch
    {
        (Level, _) or (Diamond, int) or (LevelRewardPages.Songlist, List<SongDataData> { Count: > 0 }) => true,
        (Features, List<string> keys) => Array.Exists(features, feature => IsAmong(feature, keys)),
        (Card or SongBox, ESongCardType type) => LookOf(type) is not null,
        _ => false,
    };

    private void FillPage(ScreenData entry)
    {
        switch (entry.screenName, entry.data)
        {
            case (Level, _):
                // The level page takes nothing from the entry; its label refreshes itself.
                levelPage.levelText.Refresh();
                break;
            case (Diamond, int gems):
                diamondPage.diamondText.Text = $"{gems}";
                break;
            case (LevelRewardPages.Songlist, List<SongDataData> songs):
                songUnlockedText.Text = $"{songs.Count} new {(songs.Count == 1 ? "song" : "songs")} available to collect";
                ShowSongs(songs);
                break;
            case (Features, List<string> keys):
                // Sets each panel on or off, so panels left from an earlier level-up disappear.
                foreach (var feature in features) feature.Active = IsAmong(feature, keys);
                break;
            // CanShow has already dropped types without a look; the guard here gives the pattern
            // its non-null value.
            case (Card, ESongCardType type) when LookOf(type) is { } look:
                (cardIcon.Sprite, cardNameText.Text) = (look.Disc, $"{look.name.ToUpperInvariant()} CD");
                break;
            case (SongBox, ESongCardType type) when LookOf(type) is { } look:
                (songBoxIcon.Sprite, songBoxText.Text) = (look.icon, $"You received {Article(look.name)} {look.name} Box");
                break;
        }
    }

    /// <summary>"an Extreme Box", "a Hard Box".</summary>
    internal static string Article(string name) => name.Length > 0 && "AEIOUaeiou".Contains(name[0], StringComparison.Ordinal) ? "an" : "a";

    /// <summary>The fewer the songs, the larger their covers.</summary>
    private void ShowSongs(List<SongDataData> songs)
    {
        // The square root keeps the grid near square: 1 song gives 1 column, 2 to 4 give 2, and 5
        // or more give 3, as 10 songs would ask for 4 but are clamped.
        songListGrid.colNum = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(songs.Count)), 1, MaxSongColumns);
        // A lone song gets a fixed width, since one column across the whole screen would make its
        // cover too large.
        songListGrid.Node.Wide(songs.Count > 1 ? Screen.Width - (2 * Kit.Margin) : LoneSongWidth);
        songListGrid.Init(songs);
    }
}
