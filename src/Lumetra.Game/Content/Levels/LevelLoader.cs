using Tarnel7.ContentLoader;

namespace Lumetra.Game;

/// <summary>Loads the session song's chart, audio file and lighting file side by side.</summary>
public class LevelLoader : LevelLoaderBase
{
    protected const int TimeoutSeconds = 30;
    private const float SecondsPastMusic = 5;

    /// <summary>Seconds for which a file fetched ahead waits in memory for the scene that plays its song.</summary>
    private const float FetchedAheadFor = 10;

    /// <summary>A tester's song list changes under the same addresses, so nothing of it is kept.</summary>
    protected static StorageOption Storage => GamePlayConstant.Instance.DebugSonglist ? StorageOption.CloudOnly : StorageOption.Normal;

    public override async Task<LoadedLevel> GetContentDataAsync()
    {
        var level = GSystem.Current?.SessionSongData is { } song ? await Load(song) : default;
        Log.Info($"[LevelLoader] OnDataSongLoaded | {(level.IsSuccess ? "SUCCEED" : "NOT ALL SUCCEED")}");
        return level;
    }

    /// <summary>Begins fetching the song's chart and lighting file, which the loader of the scene that plays it takes over.</summary>
    /// <param name="owner">Outlasts the scene that is about to go.</param>
    protected static void FetchChartAhead(Component owner, SongDataData song)
    {
        Share(owner, new ChartStorageReactive(), song.linkMidi);
        if (IsMidiFile(song.linkFX)) Share(owner, new BytesStorageReactive(largestFile: ReplyLimit.Chart), song.linkFX);
    }

    protected virtual async Task<SoundClip?> LoadMusic(SongDataData song) =>
        (await Fetch(new MediaStorageReactive(MediaType.MP3), song.linkMP3)).clip;

    private static bool IsMidiFile(string link) => link.Split('?')[0].EndsWith(".mid", StringComparison.OrdinalIgnoreCase);

    /// <summary>A song ends with its last note, so one stray time would keep the player waiting in silence.</summary>
    private static void DropNotesAfter(SoundClip music, ContentData chart)
    {
        int dropped = chart.notes.RemoveAll(note => note.timeEnd > music.Length + SecondsPastMusic);
        if (dropped > 0) Log.Warning($"[LevelLoader] {dropped} notes lie beyond the end of the music and are left out.");
    }

    private async Task<LoadedLevel> Load(SongDataData song)
    {
        var chartFetch = Fetch(new ChartStorageReactive(), song.linkMidi);
        var lightsFetch = IsMidiFile(song.linkFX) ? Fetch(new BytesStorageReactive(largestFile: ReplyLimit.Chart), song.linkFX) : null;
        var clip = await LoadMusic(song);
        byte[]? lights = lightsFetch is null ? null : (await lightsFetch).bytes;
        var chart = (await chartFetch).bytes is { } file
            ? await ContentReader.ReadChartAsync(file, lights, readRelation: GMTool.ReadRelationTrack)
            : null;
        if (chart is not null && clip is not null) DropNotesAfter(clip, chart);
        return new LoadedLevel(chart is not null && clip is not null && (lightsFetch is null || lights is not null), chart, clip);
    }

    private static void Share(Component owner, StorageReactive load, string link)
    {
        if (StorageReactive.TryGetFromCache<StorageReactive>(link) is not null) return;
        StorageReactive.AddToCache(link, load, FetchedAheadFor);
        load.OnStartLoadData(owner, link, TimeoutSeconds, Storage);
    }

    /// <summary>Takes over the load of the file that was begun ahead, if there is one; otherwise starts this one.</summary>
    private Task<T> Fetch<T>(T load, string link) where T : StorageReactive
    {
        var ahead = StorageReactive.TryGetFromCache<T>(link);
        if (ahead is { ReceiveData.hasData: true }) return Task.FromResult(ahead);

        var finished = new TaskCompletionSource<T>();
        var taken = ahead ?? load;
        taken.OnCompletedLoadData += _ =>
        {
            if (!taken.ReceiveData.hasData) Log.Error($"[LevelLoader] Cannot load {link}: {taken.ReceiveData.message}");
            finished.SetResult(taken);
        };
        if (ahead is null) load.OnStartLoadData(this, link, TimeoutSeconds, Storage);
        return finished.Task;
    }
}
