using System.Collections.Concurrent;

namespace Lumetra.Game;

/// <summary>The latest lines of the game's own log, in a panel over everything else. Lines arrive from any thread.</summary>
public sealed class LogViewer : Component, ILogViewer
{
    public const int Capacity = 200;

    private readonly ConcurrentQueue<LogEntry> arrived = [];
    private readonly List<LogEntry> lines = [];
    private Label text = null!;
    private bool changed;

    public IReadOnlyList<LogEntry> Lines => lines;

    public static Node Build()
    {
        var viewer = new LogViewer();
        var panel = Kit.Panel(
            Kit.Row(Kit.Heading("LOG").AlignLeft().Flex(), Kit.SmallButton("CLEAR", Palette.Cyan, viewer.Clear),
                Kit.IconButton("close", viewer.Close)),
            Kit.Scroll(Kit.Text("", 13, color: Palette.Text).Wrapped().AlignLeft().As(out viewer.text)).Flex())
            .AsColumn(10, (16, 14)).Fill(top: 60, bottom: 60, left: 16, right: 16);
        return Kit.Group(panel).Named(nameof(LogViewer)).Fill().With(new Canvas(SortingOrder.Loading + 60)).With(viewer).Hidden();
    }

    public void Open() => Node.Active = true;

    public void Close() => Node.Active = false;

    public void Clear()
    {
        lines.Clear();
        changed = true;
    }

    protected override void OnAttach()
    {
        Log.Written -= Arrive;
        Log.Written += Arrive;
    }

    protected override void OnUpdate()
    {
        while (arrived.TryDequeue(out var entry))
        {
            lines.Add(entry);
            changed = true;
        }

        if (lines.Count > Capacity) lines.RemoveRange(0, lines.Count - Capacity);
        if (!changed) return;
        changed = false;
        text.Text = string.Join('\n', lines.Select(line => line.Level == LogLevel.Info ? line.Message : $"{line.Level}: {line.Message}"));
    }

    protected override void OnDestroy() => Log.Written -= Arrive;

    private void Arrive(LogEntry entry)
    {
        arrived.Enqueue(entry);
        while (arrived.Count > Capacity && arrived.TryDequeue(out _)) { }
    }
}
