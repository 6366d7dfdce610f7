/*
 * Reads the charts and lights of the built-in songs through the game's own reader, and compares
 * the result with the raw JSON and the song table.
 */
using System.Text.Json.Nodes;

namespace Lumetra.Game.Tests;

public sealed class CatalogueChartTests
{
    [Fact]
    public void The_game_reads_every_chart_of_the_catalogue_as_it_was_written()
    {
        using var run = new CoreRun();
        var served = BuiltInSongs.Served;
        var songs = BuiltInSongs.Read();

        Assert.Equal(32, songs.Count);
        foreach (var song in songs)
        {
            // Set before reading, because the reader takes the song's offset from the session.
            GSystem.instance.SessionSongData = song;
            var json = served.Read($"charts/{song.soundBankName}.json");
            var chart = Zarvo.ContentReader.GetContentFromChartJson(json, served.Read($"lights/{song.soundBankName}.mid"))!;

            // Notes written too close together would come back merged into one hold.
            var written = JsonNode.Parse(json)!["notes"]!.AsArray().Count(note => (int)note!["block"]! < 3);
            // Blocks 0 to 2 are lanes and higher ones are markers. Notes with ID -1 are added by
            // the reader, so they are not counted.
            Assert.Equal(written, chart.notes.Count(note => note.noteID != -1));
            Assert.Equal(4, chart.stageChangeTime!.Count);
            Assert.Equal(string.IsNullOrEmpty(song.specialScene) ? 0 : 2, chart.specialSceneNotes?.Count ?? 0);
            Assert.NotEmpty(chart.visualizeMidi!.LightQueue);
        }
    }
}
