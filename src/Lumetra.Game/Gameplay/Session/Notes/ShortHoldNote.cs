/*
 * Draws a hold as dots spaced along its length, and fires a hit effect as the held time passes
 * each stroke in noteData.notes. UpdateTrailSize adds or removes dots to fit the length; those
 * taken away are hidden and kept in inactiveDots, which TakeDot tries before it spawns a new one.
 */
namespace Zarvo;

/// <summary>A quick run of strokes that is held as one note, and drawn as a row of dots.</summary>
public sealed class ShortHoldNote : LongNote
{
    public Template dotTemplate = null!;
    public Node dotParent = null!;
    public float dotSegmentLength = 1;

    private readonly List<Node> dots = [];
    private readonly Stack<Node> inactiveDots = [];
    private int passedNoteIndex;

    public override void Step()
    {
        base.Step();
        if (!isHolding || holdingTime > duration || passedNoteIndex >= noteData.notes.Count) return;
        // Stroke times count from the same zero as the note's own: with a note at 10, a stroke at
        // 10.5 fires once 0.5 has been held. A step passes one stroke at most, and they must be in
        // order of time.
        if (noteData.notes[passedNoteIndex].timeAppear > noteData.timeAppear + holdingTime) return;
        passedNoteIndex++;
        DoHitEffect();
    }

    /// <summary>Makes dots ahead of need, so that none is made during a song.</summary>
    public void Stock(int count)
    {
        dots.EnsureCapacity(count);
        while (inactiveDots.Count < count) inactiveDots.Push(dotTemplate.Spawn(dotParent).Hidden());
    }

    protected override void DoReset()
    {
        base.DoReset();
        passedNoteIndex = 0;
    }

    protected override void OnUpdateColor() { }

    protected override void UpdateTrailSize(float size)
    {
        // Rounded down: a size of 3.7 with segments of 1 gives three dots, at 0, 1 and 2.
        int wanted = (int)(size / dotSegmentLength);
        while (dots.Count < wanted)
        {
            var dot = TakeDot().At(0, 0, dotSegmentLength * dots.Count);
            dot.Active = true;
            dots.Add(dot);
        }

        while (dots.Count > wanted)
        {
            inactiveDots.Push(dots[^1].Hidden());
            dots.RemoveAt(dots.Count - 1);
        }

        base.UpdateTrailSize(size);
    }

    private Node TakeDot()
    {
        while (inactiveDots.TryPop(out var dot))
        {
            // A kept node may have been destroyed in the meantime; such a one is dropped and the
            // next is tried.
            if (dot.IsAlive()) return dot;
        }

        return dotTemplate.Spawn(dotParent);
    }
}
