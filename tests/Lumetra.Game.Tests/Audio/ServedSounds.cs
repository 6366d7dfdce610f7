using System.IO.Compression;
using System.Text;
using Lumetra.Catalogue;
using Lumetra.Server;

namespace Lumetra.Game.Tests.Audio;

/// <summary>
/// A run beside a server that has the songs "a" and "b", each as audio and as a bank, and a bank "cut" that is cut
/// short.
/// </summary>
internal sealed class ServedSounds : IDisposable
{
    public ServedSounds()
    {
        var deployment = new Deployment();
        deployment.Add("audio/a.wav", () => Wav(seconds: 3));
        deployment.Add("audio/b.wav", () => Wav(seconds: 4));
        deployment.Add("banks/a.bnk", () => Bank("a"));
        deployment.Add("banks/b.bnk", () => Bank("b"));
        deployment.Add("banks/cut.bnk", () => Bank("cut")[..^30]);
        deployment.Add("banks/held.bnk", () => HeldBack.Wait(TimeSpan.FromSeconds(30)) ? Bank("held") : []);
        Server = GameServer.Start(new ServerOptions { Deployment = deployment });
        Run = new HeadlessRun(options => options with { Settings = new Dictionary<string, string> { ["server"] = Server.Address } });
        SoundManager.Place();
        Run.Step();
    }

    public GameServer Server { get; }

    /// <summary>Until set, the server makes "held.bnk" no further, as a server does that makes a bank on its first request.</summary>
    public ManualResetEventSlim HeldBack { get; } = new();

    public HeadlessRun Run { get; }

    public static byte[] Wav(int seconds) =>
    [
        .. "RIFF\0\0\0\0WAVEfmt "u8, 16, 0, 0, 0, 1, 0, 1, 0, 100, 0, 0, 0, 200, 0, 0, 0, 2, 0, 16, 0,
        .. "data"u8, .. BitConverter.GetBytes(seconds * 200), .. new byte[seconds * 200],
    ];

    public SongDataData Song(string name) => new() { ID = name[0], songName = name, linkMP3 = $"{Server.Address}/audio/{name}.wav" };

    public void Dispose()
    {
        HeldBack.Set();
        Run.Dispose();
        Server.Dispose();
        HeldBack.Dispose();
    }

    public static byte[] Bank(string name)
    {
        var file = new MemoryStream();
        using (var zip = new ZipArchive(file, ZipArchiveMode.Create))
        {
            Add("manifest.json", Encoding.UTF8.GetBytes(
                $$"""{"events":[{"name":"start_{{name}}","file":"song.wav"},{"name":"preview_{{name}}","file":"song.wav"}]}"""));
            Add("song.wav", Wav(seconds: 30));

            void Add(string entry, byte[] bytes)
            {
                using var stream = zip.CreateEntry(entry).Open();
                stream.Write(bytes);
            }
        }

        return file.ToArray();
    }
}
