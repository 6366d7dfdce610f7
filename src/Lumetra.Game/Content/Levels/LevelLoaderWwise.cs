namespace Plexa;

/// <summary>
/// The gameplay scene's loader. It leaves the song ready on the event bus: from the song's bank or, when it names none,
/// from its audio file.
/// </summary>
public sealed class LevelLoaderWwise : LevelLoader
{
    public WwiseEventBus wwiseEventBus = null!;

    private WwiseBankLoader bankLoader = null!;
    private SoundBank? looseAudio;

    /// <summary>
    /// Begins fetching the song's files, which the loader of the scene that plays it takes over, so that the server makes
    /// them and the bank is read while the loading screen waits before that scene.
    /// </summary>
    /// <param name="owner">Outlasts the scene that is about to go.</param>
    public static void FetchAhead(Component owner, SongDataData song)
    {
        FetchChartAhead(owner, song);
        if (song.soundBankName.Length > 0) WwiseBankLoader.FetchAhead(BankFile(song), Storage, TimeoutSeconds, song.version);
    }

    protected override void OnCreate() => bankLoader = Node.Add(new WwiseBankLoader());

    protected override void OnDestroy() => Hold(null);

    protected override async Task<SoundClip?> LoadMusic(SongDataData song)
    {
        bool hasBank = song.soundBankName.Length > 0;
        string eventName = $"{WWiseKeyName.PREFIX_EVENT_MAINSONG}{(hasBank ? song.soundBankName : song.ID)}";
        var clip = hasBank ? await LoadBank(song, eventName) : await LoadLooseAudio(song, eventName);
        if (clip is not null) wwiseEventBus.SetEventName(eventName);
        return clip;
    }

    private async Task<SoundClip?> LoadBank(SongDataData song, string eventName)
    {
        var loaded = new TaskCompletionSource<bool>();
        bankLoader.LoadBankAsync(BankFile(song), loaded.SetResult, Storage, TimeoutSeconds, version: song.version);
        if (!await loaded.Task) return null;

        var music = SoundEvents.Find(eventName);
        if (music is null) Log.Error($"[LevelLoader] The bank {song.soundBankName} has no event {eventName}");
        return music?.Clip;
    }

    private async Task<SoundClip?> LoadLooseAudio(SongDataData song, string eventName)
    {
        var clip = await base.LoadMusic(song);
        if (clip is not null && !IsDestroyed) Hold(new SoundBank([new SoundEvent(eventName, clip) { Bpm = song.Tempo }]));
        return clip;
    }

    private static string BankFile(SongDataData song) => song.soundBankName + WWiseKeyName.SUFFIX_BANK_ETX;

    private void Hold(SoundBank? bank)
    {
        if (looseAudio is not null) SoundEvents.Unload(looseAudio);
        if (bank is not null) SoundEvents.Load(bank);
        looseAudio = bank;
    }
}
