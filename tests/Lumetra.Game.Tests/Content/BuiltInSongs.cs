using Lumetra.Catalogue;

namespace Lumetra.Game.Tests;

/// <summary>The song table of the built-in deployment, with its addresses and stamps filled in.</summary>
internal static class BuiltInSongs
{
    public static Deployment Served => Deployment.BuiltIn;

    public static List<SongDataData> Read() =>
        new SongDataCollection().LoadDataFromText(
            Placeholders.Fill(Served.ReadText("tables/songs.tsv")!, "http://server", path => Served.Stamp(path)!));
}
