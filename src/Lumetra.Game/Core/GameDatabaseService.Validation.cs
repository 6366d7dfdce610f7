using Tarnel7.ContentLoader;

namespace Zarvo;

// A developer's check that every song of the catalogue can be fetched and played.
public sealed partial class GameDatabaseService
{
    private const int LoadTimeout = 30;
    private const double SongTimeout = 60;
    private const int MaxStageChanges = 4;

    /// <summary>Reports on each song in the log, and goes on after a failure.</summary>
    public async Task ValidateSongData()
    {
        SongDataData[] songs = [.. SongDatabase.AllSongs];
        int count = 0;
        foreach (var song in songs)
        {
            try
            {
                await GetContentDataAsync(song);
                Log.Info($"<color=#00FF00><b>[Success] {++count}/{songs.Length}</b></color>: {song.songName}");
            }
            catch (InvalidDataException failure)
            {
                Log.Error($"<color=#FF0000><b>[Error]</b></color>: {song.songName}\n{failure.Message}");
            }
        }

        Log.Info($"<color=#00FF00><b>[DONE] {count}/{songs.Length}</b></color>");
    }

    /// <summary>Fetches the song's chart and audio from the server, and keeps neither on the device.</summary>
    /// <exception cref="InvalidDataException">The song could not be played; the message says why.</exception>
    public async Task<(ContentData Chart, SoundClip Clip)> GetContentDataAsync(SongDataData song)
    {
        var chartLoad = new BytesStorageReactive(largestFile: ReplyLimit.Chart);
        var audioLoad = new MediaStorageReactive(MediaType.MP3);
        bool? succeeded = null;
        ObservableReactive.WhenAll(chartLoad, audioLoad).SubscribeOneData((isAllSuccess, _) => succeeded = isAllSuccess);
        chartLoad.OnStartLoadData(this, song.linkMidi, LoadTimeout, StorageOption.CloudOnly);
        audioLoad.OnStartLoadData(this, song.linkMP3, LoadTimeout, StorageOption.CloudOnly);

        double deadline = Time.Real + SongTimeout;
        await Wait.Until(() => succeeded is not null || Time.Real > deadline).AsTask();
        if (succeeded is null) throw new InvalidDataException($"Time out! {song.songName}");
        if (succeeded is false) throw new InvalidDataException("Not all url download success");

        var chart = await ContentReader.ReadChartAsync(chartLoad.bytes ?? [], lights: null, readRelation: false)
            ?? throw new InvalidDataException($"chart is null!\n{song.linkMidi}");
        var clip = audioLoad.clip ?? throw new InvalidDataException($"clip is null!\n{song.linkMP3}");
        return chart.stageChangeTime.Count <= MaxStageChanges
            ? (chart, clip)
            : throw new InvalidDataException($"stages greater than {MaxStageChanges}\n{song.linkMP3}");
    }
}
