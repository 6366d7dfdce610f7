using System.Security.Cryptography;
using System.Text.Json;
using Lumetra.Engine.Storage;

namespace Lumetra.Platform;

/// <summary>
/// Keeps keys and tokens encrypted, under a random key of this installation. Only the player's own account can read the
/// two files; a program that runs as that account can read both.
/// </summary>
public sealed class Credentials
{
    private const int KeySize = 32, NonceSize = 12, TagSize = 16;

    private readonly string storePath = Path.Combine(App.DataFolder, "credentials");
    private readonly string keyPath = Path.Combine(App.DataFolder, "credentials.key");
    private readonly Dictionary<string, string> secrets;
    private readonly Lock writing = new();
    private byte[]? key;

    // Each change's number, and that of the last one on the disk, so that a write on a worker never overtakes a later one.
    private long revision, writtenRevision;

    public Credentials() => secrets = Load() ?? [];

    /// <summary>Held by a test to keep a write from landing.</summary>
    internal Lock Writing => writing;

    public static Credentials Current => App.PerRun<Credentials>();

    public string? Get(string name) => secrets.GetValueOrDefault(name);

    /// <returns>False when it could not be written, and so lasts for this run only.</returns>
    public bool Set(string name, string secret)
    {
        secrets[name] = secret;
        return Write(Snapshot());
    }

    /// <summary>
    /// Holds it at once, and writes it on a worker, so that the frame in which a reply brings a token does not wait for
    /// the disk. The task completes on the main loop once the write has landed; a caller acts on what the token proves
    /// only then, or a game ended meanwhile would come back without it. A failure is logged, and the secret lasts for
    /// this run only.
    /// </summary>
    /// <returns>False when it could not be written.</returns>
    public Task<bool> SetInBackground(string name, string secret)
    {
        secrets[name] = secret;
        var snapshot = Snapshot();
        return MainThread.Offload(() => Write(snapshot));
    }

    private (byte[] Plain, long Revision) Snapshot() => (JsonSerializer.SerializeToUtf8Bytes(secrets), ++revision);

    /// <summary>Safe from any thread. A snapshot that a later one has overtaken on the disk is not written.</summary>
    private bool Write((byte[] Plain, long Revision) snapshot)
    {
        lock (writing)
        {
            if (snapshot.Revision <= writtenRevision) return true;
            try
            {
                key ??= CreateKey();
                AtomicFile.Write(storePath, Seal(key, snapshot.Plain), ownerOnly: true);
                writtenRevision = snapshot.Revision;
                return true;
            }
            catch (Exception exception) when (exception.IsFileError())
            {
                Log.Error($"[Credentials] Cannot be saved: {exception.Message}");
                return false;
            }
        }
    }

    private static byte[] Seal(byte[] key, byte[] plain)
    {
        byte[] nonce = RandomNumberGenerator.GetBytes(NonceSize), tag = new byte[TagSize], hidden = new byte[plain.Length];
        using var cipher = new AesGcm(key, TagSize);
        cipher.Encrypt(nonce, plain, hidden, tag);
        return [.. nonce, .. tag, .. hidden];
    }

    private static byte[] Open(byte[] key, ReadOnlySpan<byte> file)
    {
        if (file.Length < NonceSize + TagSize) throw new CryptographicException("The file is cut short.");
        byte[] plain = new byte[file.Length - NonceSize - TagSize];
        using var cipher = new AesGcm(key, TagSize);
        cipher.Decrypt(file[..NonceSize], file[(NonceSize + TagSize)..], file.Slice(NonceSize, TagSize), plain);
        return plain;
    }

    /// <summary>A store that cannot be opened counts as empty: whatever it held can be asked for again.</summary>
    private Dictionary<string, string>? Load()
    {
        if (!File.Exists(storePath)) return null;
        try
        {
            byte[] found = File.ReadAllBytes(keyPath);
            var opened = JsonSerializer.Deserialize<Dictionary<string, string>>(Open(found, File.ReadAllBytes(storePath)));
            key = found;
            return opened;
        }
        catch (Exception exception) when (exception is CryptographicException or JsonException || exception.IsFileError())
        {
            Log.Error($"[Credentials] Cannot be read: {exception.Message}");
            return null;
        }
    }

    private byte[] CreateKey()
    {
        if (File.Exists(storePath))
        {
            AtomicFile.SetAside(storePath);
            if (File.Exists(keyPath)) AtomicFile.SetAside(keyPath);
        }

        byte[] created = RandomNumberGenerator.GetBytes(KeySize);
        AtomicFile.Write(keyPath, created, ownerOnly: true);
        return created;
    }
}
