/*
 * Pictures the medal and unlocked-songs popups, then a sample page of library widgets with its
 * reward and cover flights. Both tours wait for start-up and drive the screens directly. Flights
 * are caught by several short settles in a row, so their order and lengths matter.
 */
namespace Lumetra.Tools;

internal static class LibraryTours
{
    /// <summary>
    /// A song id, passed to GetSongById, and not a length.
    /// </summary>
    private const long LongestTitle = 30;

    [Tour(nameof(Profiles.PastTutorial))]
    private static void LibraryPopups(Driver game)
    {
        game.WaitForStartUp();
        game.Open(GUIName.GUI_UIMedalPopup, SongDifficultyType.HARD);
        game.Snap("UIMedalPopup");
        game.Back();

        game.Open(GUIName.GUI_UIPopUpSongAvailable, new UIPopUpSongAvailable.Data { level = 4 });
        game.Snap("UIPopUpSongAvailable");
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UIPopUpSongAvailable);

        // Moves the locked songs of level 8 and later to 11, so the popup has many to list: a song
        // at 9 becomes 11, one at 7 stays. This edits the live database, so it comes last.
        SongDatabase.Current.LockedSongs.FindAll(song => song.levelToUnlock >= 8).ForEach(song => song.levelToUnlock = 11);
        game.Open(GUIName.GUI_UIPopUpSongAvailable, new UIPopUpSongAvailable.Data { level = 11 });
        game.Tap("Cactus Flower");
        game.Snap("UIPopUpSongAvailable-many");
    }

    [Tour(nameof(Profiles.PastTutorial))]
    private static void LibraryWidgets(Driver game)
    {
        game.WaitForStartUp();
        GUIManager.instance.HideAllGUI();
        var song = SongDatabase.Current.GetSongById(LongestTitle)!;
        GSystem.instance.SessionSongData = song;
        var sample = new WidgetSample(song);
        Scenes.Add(sample.Page);
        game.Tap("info");
        game.Tap("Medium");
        game.Tap("Hard");
        game.Snap("widgets", 0.5);

        game.Wait(3);
        // One flight, three pictures: the settles of 0.3, 0.35 and 0.35 follow on from each other,
        // so changing one shifts those after it.
        sample.SendRewards();
        game.Snap("widgets-burst", 0.3);
        game.Snap("widgets-flight", 0.35);
        game.Snap("widgets-arrival", 0.35);

        game.Wait(1);
        sample.SendCover();
        game.Snap("CoverToHome", 0.45);
        game.Snap("CoverToHome-flight", 0.5);
        game.Snap("CoverToHome-landed", 0.4);
    }
}
