/*
 * Collects log entries and draws the latest as coloured rows. Arrive runs on whichever thread
 * writes the log and does no more than queue the entry; OnUpdate moves the queue into the list,
 * trims it, and rebuilds the rows when something has changed. The queue is the state the threads
 * share, so Arrive must not touch the list, the rows or the flag.
 */
using System.Collections.Concurrent;

namespace Lumetra.Game;

/// <summary>The latest lines of the game's own log, in a panel over everything else. Lines arrive from any thread.</summary>
public sealed class LogViewer : Component, ILogViewer
{
    public const int Capacity = 200;

    private readonly ConcurrentQueue<LogEntry> arrived = [];
    private readonly List<LogEntry> lines = [];
    private Node rows = null!;
    private bool changed;

    public IReadOnlyList<LogEntry> Lines => lines;

    /// <summary>How many of the latest lines are on show; the rest stay in <see cref="Lines"/>.</summary>
    public const int Shown = 60;

    public static Node Build()
    {
        var viewer = new LogViewer();
        return Kit.Page(
            Kit.Header("LOG", viewer.Close),
            Kit.SmallButton("CLEAR", Palette.Cyan, viewer.Clear).Pin(Anchor.TopRight, Kit.Margin, Kit.Margin + 6),
            Kit.Scroll(Kit.Group().AsColumn(4, (Kit.Margin, 10)).As(out viewer.rows)).Fill(top: Kit.HeaderHeight, bottom: 20))
            .Named(nameof(LogViewer)).Fill().With(new Canvas(SortingOrder.Loading + 60)).With(viewer).Hidden();
    }

    public void Open() => Node.Active = true;

    public void Close() => Node.Active = false;

    public void Clear()
    {
        lines.Clear();
        // The rows vanish at the next update; entries still queued then appear as new lines.
        changed = true;
    }

    protected override void OnAttach()
    {
        // Removing first keeps the subscription single if the component is attached again;
        // removing an absent handler does nothing.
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

        // The oldest lines go first: with 230 lines, the first 30 are removed.
        if (lines.Count > Capacity) lines.RemoveRange(0, lines.Count - Capacity);
        if (!changed) return;
        changed = false;
        rows.DestroyChildren();
        // With 200 lines kept, 140 are skipped and the last 60 drawn.
        foreach (var line in lines.Skip(Math.Max(0, lines.Count - Shown)))
        {
            string message = line.Message.Length > 300 ? line.Message[..300] + "..." : line.Message;
            var color = line.Level == LogLevel.Info ? Palette.Text : line.Level == LogLevel.Warning ? Palette.Gold : Palette.Danger;
            rows.With(Kit.Text(message, 13, color: color).Wrapped().AlignLeft());
        }
    }

    protected override void OnDestroy() => Log.Written -= Arrive;

    private void Arrive(LogEntry entry)
    {
        arrived.Enqueue(entry);
        // Bounds the queue when no update drains it, at the cost of the oldest entries.
        while (arrived.Count > Capacity && arrived.TryDequeue(out _)) { }
    }
}
