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
        string bankFile = song.soundBankName + WWiseKeyName.SUFFIX_BANK_ETX;
        bankLoader.LoadBankAsync(bankFile, loaded.SetResult, Storage, TimeoutSeconds, version: song.version);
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

    private void Hold(SoundBank? bank)
    {
        if (looseAudio is not null) SoundEvents.Unload(looseAudio);
        if (bank is not null) SoundEvents.Load(bank);
        looseAudio = bank;
    }
}
