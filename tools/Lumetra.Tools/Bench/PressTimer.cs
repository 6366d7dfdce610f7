using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Lumetra.Desktop;
using Lumetra.Engine.Audio;
using Raylib_cs;

namespace Lumetra.Tools;

/// <summary>
/// Presses a key in the window through the display server, at random moments of the frame, and times each press from
/// its sending to the end of the mixer's first buffer that holds the sound it set off. The game sounds no note that is
/// hit, so the sound is its tap, posted by the update that reads the key, where gameplay reads its lanes.
/// </summary>
internal sealed class PressTimer(TimedSoundOutput device) : IDisposable
{
    /// <summary>The key, which the song leaves alone.</summary>
    private const Key Pressed = Key.Space;

    private const int SpaceKeysym = 0x20;

    /// <summary>Between presses, in milliseconds: far longer than a press takes to be heard, and no multiple of a frame.</summary>
    private const int ShortestGap = 120, LongestGap = 280, HeldFor = 30;

    private const string X11 = "libX11.so.6", XTest = "libXtst.so.6";

    private readonly ConcurrentQueue<long> sent = [];
    private readonly List<long> posted = [];
    private readonly CancellationTokenSource stop = new();
    private Thread? presser;

    /// <summary>Starts pressing in the first frame of the song, once its scene is up.</summary>
    public void Begin()
    {
        if (presser is not null) return;
        Scenes.Add(new TapOnPress(posted));
        Raylib.SetWindowFocused();
        var middle = Raylib.GetWindowPosition() + (new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) / 2);
        presser = new Thread(() => Press((int)middle.X, (int)middle.Y)) { IsBackground = true, Name = "Presser" };
        presser.Start();
    }

    public IEnumerable<Figure> Figures()
    {
        Dispose();
        var times = Pair([.. sent], posted, [.. device.Fed]);
        if (!Mixer.IsAudible) throw new InvalidOperationException("The sound device did not keep time, and the game played in silence.");
        var heard = times.ConvertAll(time => time.Heard);
        var read = times.ConvertAll(time => time.Read);
        heard.Sort();
        read.Sort();
        return
        [
            new("press_to_sound_ms", heard[heard.Count * 95 / 100], "ms") { Note = "p95" },
            new("press_to_sound_median_ms", heard[heard.Count / 2], "ms"),

            // Of that, the part until the update that reads the press has posted its sound; the rest waits for the device.
            new("press_to_post_ms", read[read.Count * 95 / 100], "ms") { Note = "p95" },
            new("press_to_post_median_ms", read[read.Count / 2], "ms"),
            new("press_to_sound_presses", heard.Count, "count"),
            new("sound_device_latency_ms", device.Latency * 1000, "ms") { Note = device.Description },
        ];
    }

    /// <summary>
    /// Pairs each press with the post it set off, in order, since every press is read once: a press that comes through
    /// after the next one was sent still counts at its own time. Presses that no update read fail the run, and so does a
    /// post before its press: one unread press is let pass, for the press sent as the song ends, and the presses after a
    /// press lost on its way can then only come out slower than they were.
    /// </summary>
    /// <returns>For each press, in milliseconds, the time until its buffer was mixed and until its sound was posted.</returns>
    internal static List<(double Heard, double Read)> Pair(long[] pressedAt, IReadOnlyList<long> posted, long[] fed)
    {
        int sentBeforeLastPost = posted.Count == 0 ? pressedAt.Length : pressedAt.Count(time => time < posted[^1]);
        if (posted.Count == 0 || posted.Count > pressedAt.Length || sentBeforeLastPost > posted.Count + 1)
        {
            throw new InvalidOperationException($"Of {pressedAt.Length} presses sent to the window, {posted.Count} were read.");
        }

        List<(double Heard, double Read)> times = [];
        for (int press = 0; press < posted.Count; press++)
        {
            if (posted[press] < pressedAt[press]) throw new InvalidOperationException("A press was read before it was sent.");
            int buffer = Array.FindIndex(fed, time => time > posted[press]);
            if (buffer < 0) continue;
            times.Add((Stopwatch.GetElapsedTime(pressedAt[press], fed[buffer]).TotalMilliseconds,
                Stopwatch.GetElapsedTime(pressedAt[press], posted[press]).TotalMilliseconds));
        }

        return times;
    }

    public void Dispose()
    {
        stop.Cancel();
        presser?.Join();
    }

    private void Press(int x, int y)
    {
        nint display = XOpenDisplay(0);
        if (display == 0) throw new InvalidOperationException("The display could not be reached to press keys.");
        try
        {
            // Without a window manager, the keyboard goes to the window under the pointer.
            XTestFakeMotionEvent(display, -1, x, y, 0);
            uint key = XKeysymToKeycode(display, SpaceKeysym);
            var random = new Random(1);
            while (!stop.Token.WaitHandle.WaitOne(random.Next(ShortestGap, LongestGap)))
            {
                // Timed before it is sent: on a busy machine this thread can be held up after sending it, by more than the
                // game takes to read it.
                long pressed = Stopwatch.GetTimestamp();
                XTestFakeKeyEvent(display, key, 1, 0);
                XFlush(display);
                sent.Enqueue(pressed);
                stop.Token.WaitHandle.WaitOne(HeldFor);
                XTestFakeKeyEvent(display, key, 0, 0);
                XFlush(display);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport(X11)]
    private static extern nint XOpenDisplay(nint name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    private static extern int XFlush(nint display);

    [DllImport(X11)]
    private static extern byte XKeysymToKeycode(nint display, nint keysym);

    [DllImport(XTest)]
    private static extern int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);

    [DllImport(XTest)]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    /// <summary>Sounds the game's tap for each press of the key that it reads, and notes when it posted it.</summary>
    private sealed class TapOnPress(List<long> posted) : Component
    {
        protected override void OnUpdate()
        {
            foreach (var input in Input.Events)
            {
                if (input.Kind != InputKind.KeyDown || input.Key != Pressed) continue;
                WwiseSystem.PlayOneShot(SFXEventName.TAP);
                posted.Add(Stopwatch.GetTimestamp());
            }
        }
    }
}

/// <summary>A sound device whose every buffer is timed as the mixer hands it over.</summary>
internal sealed class TimedSoundOutput(ISoundOutput device) : ISoundOutput
{
    /// <summary>When each buffer was filled, as <see cref="Stopwatch"/> timestamps.</summary>
    public ConcurrentQueue<long> Fed { get; } = [];

    public double Latency => device.Latency;

    public string Description => device is PacedSoundOutput ? "a stand-in: this machine has no sound device that keeps time" : "the system's device";

    /// <summary>The system's device if it takes sound at the pace of time, or else a stand-in that does.</summary>
    public static ISoundOutput ChooseDevice()
    {
        const double Trial = 0.5;
        var system = new SoundDevice();
        long frames = 0;
        if (!system.Open(samples => Interlocked.Add(ref frames, samples.Length / 2))) return new PacedSoundOutput();
        Thread.Sleep(TimeSpan.FromSeconds(Trial));
        system.Close();
        double share = Interlocked.Read(ref frames) / (Trial * Mixer.SampleRate);
        return share is > 0.5 and < 2 ? new SoundDevice() : new PacedSoundOutput();
    }

    public bool Open(SoundFeed feed) => device.Open(samples =>
    {
        feed(samples);
        Fed.Enqueue(Stopwatch.GetTimestamp());
    });

    public void Close() => device.Close();
}

/// <summary>
/// Where no sound device keeps time: one that asks for 10 ms of sound every 10 ms on a thread of its own, as the
/// desktop's does, and owns to the same latency.
/// </summary>
internal sealed class PacedSoundOutput : ISoundOutput
{
    private const double Period = 0.01;

    private CancellationTokenSource? stop;
    private Thread? thread;

    public double Latency => 0.03;

    public bool Open(SoundFeed feed)
    {
        var token = (stop = new CancellationTokenSource()).Token;
        thread = new Thread(() => Ask(feed, token)) { IsBackground = true, Priority = ThreadPriority.AboveNormal, Name = "Sound" };
        thread.Start();
        return true;
    }

    public void Close()
    {
        stop?.Cancel();
        thread?.Join();
    }

    private static void Ask(SoundFeed feed, CancellationToken stop)
    {
        float[] buffer = new float[2 * (int)(Mixer.SampleRate * Period)];
        var clock = Stopwatch.StartNew();
        for (long period = 1; !stop.IsCancellationRequested; period++)
        {
            // Read once: on a busy machine the clock can pass the moment between two readings.
            var due = TimeSpan.FromSeconds(period * Period);
            var left = due - clock.Elapsed;
            if (left > TimeSpan.FromMilliseconds(1.5)) Thread.Sleep(left - TimeSpan.FromMilliseconds(1));
            while (clock.Elapsed < due) Thread.SpinWait(100);
            feed(buffer);
        }
    }
}
