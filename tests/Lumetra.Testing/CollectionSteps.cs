using Lumetra.Catalogue;
using Lumetra.Server;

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

    /// <summary>A server whose song table goes on, up to that length, with numbered copies of its songs.</summary>
    public static ServerOptions WithSongs(int count, DirectoryInfo folder)
    {
        string[] table = Deployment.BuiltIn.ReadText("tables/songs.tsv")!.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string[][] models = [.. table.Skip(1).Select(row => row.Split('\t')).Where(cells => !cells.Contains("tutorial"))];
        var copies = Enumerable.Range(table.Length, count - table.Length + 1).Select(id =>
        {
            string[] cells = models[id % models.Length];
            return string.Join('\t', [$"{id}", $"{cells[1]} {id}", .. cells[2..]]);
        });
        File.WriteAllLines(Path.Combine(folder.CreateSubdirectory("tables").FullName, "songs.tsv"), table.Concat(copies));
        return new ServerOptions { ContentFolder = folder.FullName };
    }
}
