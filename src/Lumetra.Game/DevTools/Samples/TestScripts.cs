using System.Globalization;
using Quillon.ContentReader;
using Tarnel7.ContentLoader;

namespace Lumetra.Game;

/// <summary>Loads a chart and its recording together from the content server, and reports how each load went.</summary>
public sealed class Sample : Component
{
    public const int TimeoutSeconds = 10;

    public string chartUrl = "";
    public string audioUrl = "";

    protected override void OnStart()
    {
        var bytes = new BytesStorageReactive();
        var media = new MediaStorageReactive(MediaType.MP3);
        ObservableReactive.WhenAll(bytes, media)
            .SubscribeOneProgress(progress => Log.Info(progress.ToString(CultureInfo.InvariantCulture)))
            .SubscribeOneData((isAllSuccess, loads) =>
            {
                Log.Error(bytes.ReceiveData.loadType.ToString());
                Log.Error(media.ReceiveData.loadType.ToString());
                if (isAllSuccess)
                {
                    _ = (media.clip, bytes.bytes);
                    return;
                }

                Log.Error(bytes.ReceiveData.message ?? "");
                Log.Error(media.ReceiveData.message ?? "");
            });
        bytes.OnStartLoadData(this, chartUrl, TimeoutSeconds, StorageOption.NeedEmBed, clearCache: true);
        media.OnStartLoadData(this, audioUrl, TimeoutSeconds, StorageOption.NeedEmBed, clearCache: true);
    }
}

/// <summary>Reads a packaged MIDI file and logs its notes.</summary>
public sealed class ExampleParser : Component
{
    public byte[]? midAsset;

    protected override void OnStart()
    {
        var midi = ContentNoteGenerator.GetMidiData(midAsset, isEncrypt: false, NoteTab.All);
        var notes = midi?.notesData ?? [];
        Log.Info($"midi note ---> {notes.Count}");
        for (int note = 0; note < notes.Count; note++) Log.Info($"Note {note + 1} : {Json.Write(notes[note])}");
    }
}

/// <summary>
/// Plays back what the default microphone hears. It waits, a frame at a time, for the first samples; where no
/// microphone starts recording, it says so once and stays silent.
/// </summary>
public sealed class MicInput : Component
{
    public const int Seconds = 100;
    public const int Frequency = 44100;

    public Label? text;

    private Microphone.Recording? recording;
    private bool hearing;

    public bool IsHearing => hearing;

    protected override void OnStart()
    {
        var source = Node.GetOrAdd<SoundSource>();
        source.Loop = true;
        recording = Microphone.Start(null, loop: true, Seconds, Frequency);
        if (recording is null) Log.Warning("[MicInput] There is no microphone to record from.");
        else source.Clip = recording.Clip as SoundClip;
    }

    protected override void OnUpdate()
    {
        if (hearing || recording is not { Position: > 0 }) return;
        hearing = true;
        text?.Text = "Hearing microphone";
        Log.Info("Microphone activated");
        Node.Get<SoundSource>()?.Play();
    }
}

/// <summary>Throws its object in an arc towards the target, which it follows as the target moves.</summary>
public sealed class Test : Component
{
    public const float Height = 5;

    public float timePassed;
    public Vector3 storedPos;
    public Node? target;

    /// <summary>A point of an arc from start to end that rises to a height over the line between them, at t from 0 to 1.</summary>
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t)
    {
        var along = Vector3.Lerp(start, end, t);
        return along with { Y = along.Y + ((-4 * height * t * t) + (4 * height * t)) };
    }

    protected override void OnStart() => storedPos = Node.LocalPosition;

    protected override void OnUpdate()
    {
        timePassed += Time.Delta;
        if (target is null) return;
        Node.LocalPosition = Parabola(storedPos, target.LocalPosition, Height, timePassed / 5);
    }
}

/// <summary>A home for cheats, made when first asked for; it holds none yet.</summary>
public sealed class CheatUtil : Component
{
    public static CheatUtil Instance => Scenes.Find<CheatUtil>() ?? Scenes.Add(new Node(nameof(CheatUtil)).With(new CheatUtil())).Get<CheatUtil>()!;

    protected override void OnStart() { }
}
