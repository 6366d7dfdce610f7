namespace Lumetra.Testing;

public static class CollectionSteps
{
    /// <summary>From the launch of a player who starts at home.</summary>
    public static UISongCollection OpenCollection(this Driver game)
    {
        game.WaitForStartUp();
        game.Tap("Collection");
        return game.WaitFor<UISongCollection>(GUIName.GUI_UISongCollection);
    }

    public static void ChooseFilter(this Driver game, string name)
    {
        game.Tap("Filter");
        game.WaitFor(GUIName.GUI_UIFilterSong);
        game.Tap(name);
        game.WaitUntilGone(GUIName.GUI_UIFilterSong);
    }

    /// <summary>Presses the control of that name in the song's row, scrolling down to it if need be.</summary>
    public static void TapInRow(this Driver game, long songId, string control)
    {
        for (int turns = 0; turns < 100 && Find() is null; turns++)
        {
            game.Wheel(-2);
            game.Wait(0.3);
        }

        game.Tap(Find() ?? throw new InvalidOperationException($"Song {songId} has no '{control}' to press.\n{game.Describe()}"));
        game.Run.Step();

        Node? Find() => game.Controls.Select(reached => reached.Node)
            .FirstOrDefault(node => node.Name == control && node.GetInParents<SongItem>()?.songData?.ID == songId);
    }

    public static List<SongDataData> Listed(this SongBrowser screen) =>
        [.. screen.songList.Items.Select(item => item.data).OfType<SongDataData>()];
}
