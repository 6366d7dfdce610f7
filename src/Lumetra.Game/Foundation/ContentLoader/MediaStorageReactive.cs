/*
 * Loads a song's audio as a SoundClip, either from the embedded resources or by decoding raw
 * bytes. Both ways end in Wrap, which turns a missing clip into null, so that a MediaData made
 * here has a clip in it.
 */
namespace Tarnel7.ContentLoader;

/// <summary>A load of a song's audio. The file's own header decides how it is decoded, whatever <see cref="mediaType"/> expects.</summary>
public sealed class MediaStorageReactive(string prefixStorage, MediaType mediaType) : StorageReactive(prefixStorage)
{
    public MediaStorageReactive(MediaType mediaType) : this(DefaultPrefix, mediaType) { }

    public MediaType mediaType { get; } = mediaType;

    /// <summary>
    /// Null as long as ReceiveData holds no MediaData, which includes a load that brought no data.
    /// </summary>
    public SoundClip? clip => (ReceiveData.data as MediaData)?.clip;

    protected override int LargestFile => ReplyLimit.Sound;

    protected override IStorageData? TryLoadEmbed(string storageId) => Wrap(Resources.Load<SoundClip>(storageId));

    protected override async Task<IStorageData?> Decode(byte[] raw) =>
        Wrap(await SoundClip.DecodeAsync(GetStorageData(cloudUrl).Name, raw));

    private static MediaData? Wrap(SoundClip? clip) => clip is null ? null : new MediaData(clip);
}

public sealed record MediaData(SoundClip? clip) : IStorageData
{
    public bool hasData => clip is not null;
}

/// <summary>The encoding of an audio file.</summary>
public readonly record struct MediaType(int audioType, bool isMediaType = true)
{
    public static readonly MediaType MP3 = new(13);
    public static readonly MediaType OGG = new(14);
    public static readonly MediaType WAV = new(20);

    /// <summary>
    /// Compares audioType alone, so isMediaType has no influence; a number other than the three
    /// above gives null.
    /// </summary>
    public string? GetMediaExtension() =>
        audioType == MP3.audioType ? ".mp3" : audioType == OGG.audioType ? ".ogg" : audioType == WAV.audioType ? ".wav" : null;
}
