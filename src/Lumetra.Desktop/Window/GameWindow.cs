using System.Diagnostics;
using Lumetra.Engine.Drawing;
using Raylib_cs;

namespace Lumetra.Desktop;

/// <summary>
/// The one window: it shows the engine's picture, kept in proportion, and feeds it the player's input. It has no loop or
/// clock of its own.
/// </summary>
public sealed class GameWindow : IFrameWindow, IDisposable
{
    /// <summary>Left free on a small monitor for the title bar and the desktop's panels.</summary>
    private const int MonitorMargin = 64;

    private const int UsualRefreshRate = 60;
    private const double LongestInputGap = 0.05;

    private readonly DrawListRenderer renderer;
    private readonly KeyboardReader keyboard = new();
    private readonly MouseReader mouse = new();
    private long lastPoll = Stopwatch.GetTimestamp();
    private bool hadFocus;

    /// <param name="scale">An exact size, as a multiple of the design size. Without one, the window is fitted to the monitor.</param>
    /// <exception cref="StartupException">There is no display.</exception>
    public GameWindow(string title = "Lumetra", float? scale = null)
    {
        Display.Require();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        var size = Screen.Size * (scale ?? 1);
        Raylib.InitWindow((int)size.X, (int)size.Y, title);
        if (!Raylib.IsWindowReady()) throw new StartupException("The window could not be opened; OpenGL 3.3 is needed.");

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Screen.Width / 4, Screen.Height / 4);
        if (scale is null) FitToMonitor();
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        RefreshRate = rate > 0 ? rate : UsualRefreshRate;
        renderer = new DrawListRenderer();
    }

    public DrawList DrawList { get; } = new();

    /// <summary>How many the last <see cref="Render"/> made.</summary>
    public int DrawCalls { get; private set; }

    public int RefreshRate { get; }

    public bool WantsToClose { get; private set; }

    public bool IsMinimised => Raylib.IsWindowMinimized();

    public string Clipboard
    {
        get => Raylib.GetClipboardText_();
        set => Raylib.SetClipboardText(value);
    }

    /// <summary>Posts what the player has done since the last call. The more often it is called, the truer the times.</summary>
    public void PumpInput()
    {
        MouseReader.BeforePoll();
        Raylib.PollInputEvents();
        WantsToClose |= Raylib.WindowShouldClose();

        // It happened at some time since the last poll; the middle is never far out.
        double time = Time.RealNow - (Math.Min(Stopwatch.GetElapsedTime(lastPoll).TotalSeconds, LongestInputGap) / 2);
        lastPoll = Stopwatch.GetTimestamp();

        bool hasFocus = Raylib.IsWindowFocused();
        if (hasFocus != hadFocus) Input.SetFocus(hasFocus, time);
        hadFocus = hasFocus;

        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var picture = Fit(window);
        var pointer = Raylib.GetMousePosition();
        mouse.Read((new Vector2(pointer.X, window.Y - pointer.Y) - picture.Min) / picture.Size * Screen.Size, time);
        keyboard.Read(time);
    }

    /// <summary>Gathers the frame as it stands and shows it.</summary>
    public void Draw()
    {
        Build();
        Render();
        Present();
    }

    /// <summary>Fills <see cref="DrawList"/> for the window's present size; the part of drawing that needs no graphics card.</summary>
    public void Build()
    {
        DrawList.PixelSize = Screen.WindowPixels = Viewport.Size;
        Frame.Build(DrawList);
    }

    public void Render() => DrawCalls = renderer.Render(DrawList, Viewport);

    /// <summary>Gathers the frame, draws it into the back buffer and waits until the drawing is done, so that handing it over is quick.</summary>
    public void DrawAhead()
    {
        Build();
        Render();
        renderer.Finish();
    }

    public void Present() => Raylib.SwapScreenBuffer();

    /// <summary>Gathers the frame as it stands, shows it, and writes it to a PNG file.</summary>
    public void SavePng(string path)
    {
        Build();
        Render();
        var image = Raylib.LoadImageFromScreen();
        Present();

        var picture = Viewport;
        Raylib.ImageCrop(ref image, new Rectangle(picture.Left, image.Height - picture.Top, picture.Width, picture.Height));
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        bool isWritten = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!isWritten) throw new IOException($"Could not write {path}.");
    }

    public void Dispose() => Raylib.CloseWindow();

    private static Rect Viewport => Fit(new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));

    /// <summary>The largest picture of the screen's proportions that fits in the middle of an area, in whole pixels.</summary>
    private static Rect Fit(Vector2 area)
    {
        var size = Vector2.Max(Vector2.One, Vector2.Round(Screen.Size * MathF.Min(area.X / Screen.Width, area.Y / Screen.Height)));
        return new Rect(Vector2.Truncate((area - size) / 2), size);
    }

    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var whole = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var size = Fit(whole - new Vector2(0, MonitorMargin)).Size;
        if (size.Y >= Screen.Height || whole.Y <= MonitorMargin) return;

        var corner = Raylib.GetMonitorPosition(monitor) + ((whole - size) / 2);
        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }
}
