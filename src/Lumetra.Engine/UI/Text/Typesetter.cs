/*
 * Lays out a label's text in two stages: Read turns it into measured letters, and Set breaks these
 * into lines and places copies of them in a box. Measurements stay at full size, so Set and
 * HeightAt can run again for other sizes after one Read. All three refill the same list of lines
 * through Break, so it belongs to the last width tried. Y grows upwards from the bottom of the
 * box.
 */
using System.Runtime.InteropServices;

namespace Lumetra.Engine.UI;

/// <summary>Measures a label's letters, breaks them into lines and places them, reusing its lists from text to text.</summary>
internal sealed class Typesetter(Label label)
{
    private const char Ellipsis = '…';

    private readonly List<Letter> letters = [];
    private readonly List<Letter> placed = [];
    private readonly List<Line> lines = [];

    /// <summary>What <see cref="Set"/> last left to be drawn.</summary>
    public ReadOnlySpan<Letter> Placed => CollectionsMarshal.AsSpan(placed);

    /// <summary>What <see cref="Read"/> last measured, before any line is broken.</summary>
    public ReadOnlySpan<Letter> Letters => CollectionsMarshal.AsSpan(letters);

    /// <summary>The share of their size at which the placed letters fit.</summary>
    public float Scale { get; private set; } = 1;

    /// <summary>
    /// True when the last Set dropped whole lines, or when Place ended a line with an ellipsis.
    /// </summary>
    public bool IsCut { get; private set; }

    /// <summary>The width of the longest line when nothing wraps.</summary>
    public float NaturalWidth { get; private set; }

    /// <summary>
    /// Zero or less means no limit.
    /// </summary>
    private int MaxLines => label.MaxLines > 0 ? label.MaxLines : int.MaxValue;

    public void Read(ReadOnlySpan<char> text)
    {
        Markup.Read(text, label, letters);
        var all = CollectionsMarshal.AsSpan(letters);
        for (int i = 0; i < all.Length; i++)
        {
            ref var letter = ref all[i];
            Measure(ref letter);
            letter.Gap = label.Spacing;
            if (i + 1 < all.Length && IsKerned(letter) && IsKerned(all[i + 1]))
            {
                // Kerning is a fraction of the letter size and joins the gap of the left letter,
                // so it vanishes when that letter ends a line.
                letter.Gap += letter.Face.Kerning(letter.Character, all[i + 1].Character) * letter.Size;
            }
        }

        NaturalWidth = Break(float.PositiveInfinity);
    }

    /// <summary>Makes room for a text of that many letters, and the ellipsis that may end it.</summary>
    public void Reserve(int count)
    {
        letters.EnsureCapacity(count);
        placed.EnsureCapacity(count + 1);
    }

    public float WidthOfFirst(int count) => Measured(0, Math.Min(count, letters.Count)).Width;

    /// <summary>
    /// Breaks at full size, whatever Scale is, and leaves the placed letters as they are.
    /// </summary>
    public float HeightAt(float width)
    {
        Break(width);
        return HeightOf(Math.Min(lines.Count, MaxLines));
    }

    public void Set(Vector2 size)
    {
        Scale = 1;
        // The first whole size below the label's: 19 for 20, but 20 for 20.5. With a MinSize of
        // 18, a size of 20 tries 19 and 18, then keeps 18 (a Scale of 0.9) even if the text still
        // does not fit.
        float smaller = MathF.Ceiling(label.Size - 1);
        while (!Fits(size / Scale) && label.MinSize > 0 && smaller >= label.MinSize) Scale = smaller-- / label.Size;

        // Shrinking is done by enlarging the room: at a Scale of 0.5 a box 100 wide is filled as
        // if 200 wide, and Place multiplies the pens back. The last call of Fits broke the lines
        // for this same width.
        var room = size / Scale;
        int count = Math.Min(lines.Count, MaxLines);
        while (label is { Wrap: true, Ellipsis: true } && count > 1 && !HasHeightFor(count, room.Y)) count--;

        placed.Clear();
        placed.EnsureCapacity(letters.Count + 1);
        // Must come before the lines are placed, since Place may still turn it to true.
        IsCut = count < lines.Count;
        var align = label.Align.Fractions();
        float top = room.Y - ((room.Y - HeightOf(count)) * (1 - align.Y));
        for (int i = 0; i < count; i++)
        {
            float height = lines[i].Size * label.LineHeight;
            // Centres the height of a capital within the line's height.
            float baseline = top - ((height + (lines[i].Size * Typeface.CapHeight)) / 2);
            Place(lines[i], baseline, room.X, align.X, hasMore: i == count - 1 && count < lines.Count);
            top -= height;
        }
    }

    private static bool IsSpace(in Letter letter) => letter.Character is ' ' or '\t';

    private bool IsTabular(char character) => label.TabularDigits && char.IsAsciiDigit(character);

    /// <summary>
    /// Tabular digits are left out, as kerning would spoil their equal widths.
    /// </summary>
    private bool IsKerned(in Letter letter) =>
        letter is { Picture: null, Character: > ' ' and < '\u2100' } && !IsTabular(letter.Character);

    private void Measure(ref Letter letter)
    {
        if (letter.Picture is { } picture)
        {
            letter.Width = letter.Size * Letter.PictureHeight * picture.Size.X / picture.Size.Y;
            return;
        }

        // The typeface has nothing beyond the basic plane: a surrogate pair shows as one question mark.
        char character = letter.Character;
        // These keep their place in the list but take no width; other control characters, such as
        // a tab, are as wide as a space.
        bool isUnseen = character == '\n' || char.IsLowSurrogate(character);
        char shown = isUnseen || character < ' ' ? ' ' : char.IsHighSurrogate(character) ? '?' : character;
        letter.Glyph = letter.Face.GlyphOf(shown, IsTabular(character));
        letter.Width = isUnseen ? 0 : letter.Glyph.Advance * letter.Size;
    }

    /// <summary>
    /// Break has to run first, because it fills the lines that the other tests count. A single line
    /// passes whatever its height.
    /// </summary>
    private bool Fits(Vector2 room) =>
        Break(room.X) <= room.X + Layout.Tolerance && lines.Count <= MaxLines
            && (lines.Count == 1 || HasHeightFor(lines.Count, room.Y));

    /// <summary>The blank above the first line and below the last may stick out.</summary>
    private bool HasHeightFor(int count, float height) =>
        HeightOf(count) - (label.Size * (label.LineHeight - 1)) <= height + Layout.Tolerance;

    private float HeightOf(int count)
    {
        float height = 0;
        for (int i = 0; i < count; i++) height += lines[i].Size * label.LineHeight;
        return height;
    }

    /// <summary>Fills <see cref="lines"/> and returns the width of the longest.</summary>
    private float Break(float width)
    {
        lines.Clear();
        float widest = 0;
        // Reaching letters.Count itself gives an empty text one line, and a text that ends in a
        // line break an empty last line.
        for (int start = 0; start <= letters.Count;)
        {
            int end = EndOfLine(start, label.Wrap ? width + Layout.Tolerance : float.PositiveInfinity, out int next);
            var line = Measured(start, end);
            lines.Add(line);
            widest = MathF.Max(widest, line.Width);
            start = next;
        }

        return widest;
    }

    private int EndOfLine(int start, float width, out int next)
    {
        var all = CollectionsMarshal.AsSpan(letters);
        float pen = 0;
        int end = start, lastBreak = -1;
        for (; end < all.Length && all[end].Character != '\n'; end++)
        {
            // A line takes at least one letter however narrow the room, so Break always advances.
            // Spaces never force a break and may hang over the edge.
            if (end > start && !IsSpace(all[end]))
            {
                if (IsSpace(all[end - 1]) || all[end - 1].Character == '-') lastBreak = end;
                if (pen + all[end].Width > width)
                {
                    // Without a space or hyphen to break after, the word itself is split. With
                    // letters 10 wide, no gaps and a width of 35, "ab cd" overflows at c: next is
                    // 3, and trimming the space leaves the end at 2.
                    next = end = lastBreak < 0 ? end : lastBreak;
                    while (end > start && IsSpace(all[end - 1])) end--;
                    return end;
                }
            }

            pen += all[end].Width + all[end].Gap;
        }

        next = end + 1;
        return end;
    }

    private Line Measured(int start, int end)
    {
        // An empty line takes the label's size, so that it still has height.
        float width = 0, size = start == end ? label.Size : 0;
        for (int i = start; i < end; i++)
        {
            width += letters[i].Width + (i + 1 < end ? letters[i].Gap : 0);
            size = MathF.Max(size, letters[i].Size);
        }

        return new Line(start, end, width, size);
    }

    private void Place(Line line, float baseline, float room, float align, bool hasMore)
    {
        Letter? dots = null;
        if (label.Ellipsis && line.End > line.Start && (hasMore || line.Width > room + Layout.Tolerance))
        {
            // Takes the face and size of the line's last letter, before any are dropped.
            var mark = letters[line.End - 1] with { Character = Ellipsis, Picture = null };
            Measure(ref mark);
            while (line.End > line.Start + 1 && (line.Width + label.Spacing + mark.Width > room || IsSpace(letters[line.End - 1])))
            {
                // The gap before the dropped letter goes too: three letters 10 wide with gaps of 1
                // shrink from 32 to 21.
                line = line with { End = line.End - 1, Width = line.Width - letters[line.End - 1].Width - letters[line.End - 2].Gap };
            }

            (dots, IsCut) = (mark, true);
        }

        float pen = (room - line.Width - (dots?.Width ?? 0)) * align;
        for (int i = line.Start; i < line.End; i++)
        {
            placed.Add(letters[i] with { Pen = new Vector2(pen, baseline) * Scale });
            pen += letters[i].Width + letters[i].Gap;
        }

        if (dots is { } last) placed.Add(last with { Pen = new Vector2(pen, baseline) * Scale });
    }

    /// <summary>
    /// Start and End index the measured letters, End being exclusive; Size is that of the largest
    /// letter.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width, float Size);
}
