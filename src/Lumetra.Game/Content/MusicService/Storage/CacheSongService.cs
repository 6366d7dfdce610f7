namespace Quillon.Vantor;

/// <summary>Remembers which content file belongs to which song, for when the service cannot be asked.</summary>
public sealed class CacheSongService
{
    private readonly List<CacheFileTypeEnumSongUrl> caches =
        [.. Enum.GetValues<FileTypeEnum>().Select(kind => new CacheFileTypeEnumSongUrl(kind))];

    public void SetSongIDTypeLocalPath(FileTypeEnum kind, string songId, string fileName) =>
        Of(kind)?.SetSongIdLocalPathPair(songId, fileName);

    public string GetLocalPAthByFileTypeAndSongId(FileTypeEnum kind, string songId) => Of(kind)?.GetLocalPath(songId) ?? "";

    private CacheFileTypeEnumSongUrl? Of(FileTypeEnum kind) => caches.Find(cache => cache.fileTypeEnum == kind);
}
