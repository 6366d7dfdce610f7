namespace Content;

/// <summary>One entry of a chart: something to play in a lane, or a marker. Times are in seconds from the start of the song.</summary>
public sealed class Note : IJsonHooks
{
    /// <summary>The <see cref="noteID"/> of the note that starts the music.</summary>
    public const int StartID = -1;

    public const int LaneCount = 3;

    private static readonly string[] Directions = ["up", "down", "left", "right"];

    /// <summary>The place among the lane notes, from 1.</summary>
    public int noteOrder;
    public int noteID;

    /// <summary>The chart editor's grid lines to a beat; <see cref="num"/> is the note's line.</summary>
    public int LPB;
    public int num;

    /// <summary>The lane, 0 to 2 from the left. Higher blocks hold markers.</summary>
    public int block;
    public int type;

    /// <summary>When the note reaches the perfect line.</summary>
    public float timeAppear;

    /// <summary>Words in lower case, separated by commas: a swipe's direction, for one.</summary>
    public string param = "";

    /// <summary>The points that a hold passes through; the last is its end.</summary>
    public List<Note> notes = [];

    /// <summary>The ticks that are felt along a hold, ascending.</summary>
    public List<float> subTimes = [];
    public float duration;
    public NoteType noteType;
    public bool ignoreFlexibleSize;
    public bool isHoldSwipe;
    public string vfxType = "";

    private (string Text, string[] Words) split = ("", []);

    [Flags]
    public enum NoteType
    {
        Normal = 0,
        Shake = 1,
        Relation = 2,
        Stage = 4,
        VFX = 8,
    }

    public float timeEnd => timeAppear + duration;

    public bool isStart => noteID == StartID;

    public bool isInLane => block is >= 0 and < LaneCount;

    public bool isSwipe => Array.Exists(Words, IsDirection);

    public bool isShortHold => notes.Count > 1;

    public bool isStage => (noteType & (NoteType.Relation | NoteType.Stage)) != 0;

    public bool hasRelation => (noteType & NoteType.Relation) != 0;

    public bool hasShake => (noteType & NoteType.Shake) != 0;

    private string[] Words
    {
        get
        {
            if (split.Text != param)
                split = (param, param.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
            return split.Words;
        }
    }

    public void AddOffset(float offset)
    {
        timeAppear += offset;
        foreach (var point in notes) point.timeAppear += offset;
        DeriveDuration();
    }

    /// <summary>Makes this a hold that passes through the other note, after any points of the same time. Null is ignored.</summary>
    public void AddNote(Note? other)
    {
        if (other is null) return;

        // Notes are merged in the order of their times, so a hold of many points grows at its end and is never sorted anew.
        if (notes.Count == 0 || notes[^1].timeAppear <= other.timeAppear) notes.Add(other);
        else notes.Insert(FirstAfter(other.timeAppear), other);
        DeriveDuration();
    }

    /// <summary>Puts the points in the order of their times, those of one time as they were.</summary>
    private void OrderPoints()
    {
        if (notes.Count > 1) notes = [.. notes.OrderBy(point => point.timeAppear)];
    }

    /// <summary>Turns a swipe into a plain note.</summary>
    public void RemoveDirection()
    {
        if (isSwipe) param = string.Join(',', Words.Where(word => !IsDirection(word)));
    }

    void IJsonHooks.OnBeforeSerialize() { }

    void IJsonHooks.OnAfterDeserialize()
    {
        param = param.ToLowerInvariant();
        OrderPoints();
        DeriveDuration();
    }

    private int FirstAfter(float time)
    {
        int low = 0, high = notes.Count;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (notes[middle].timeAppear > time) high = middle;
            else low = middle + 1;
        }

        return low;
    }

    private static bool IsDirection(string word) => Array.IndexOf(Directions, word) >= 0;

    private void DeriveDuration() => duration = notes is [.., var last] ? last.timeAppear - timeAppear : 0;
}
