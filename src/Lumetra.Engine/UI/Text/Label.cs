using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Lumetra.Engine.Drawing;

namespace Lumetra.Engine.UI;

/// <summary>
/// Text in Inter. Unless its node was given a size it is as large as the text. With too little room it wraps and shrinks,
/// as far as it is allowed to, and then ends in an ellipsis.
/// </summary>
public sealed partial class Label : Graphic, IMeasurable
{
    private readonly List<char> characters = [];
    private readonly Typesetter typesetter;
    private string? text;
    private bool isRead;
    private Vector2? setFor;

    public Label() : this("") { }

    public Label(string? text, float size = 17, FontWeight weight = FontWeight.Regular, Color? color = null)
    {
        typesetter = new Typesetter(this);
        (Text, Size, Weight, Color, BlocksPointer) = (text, size, weight, color ?? Color.White, false);
    }

    /// <summary>What &lt;sprite=N&gt; shows in a label that has no <see cref="Sprites"/> of its own.</summary>
    public static IReadOnlyList<Sprite> DefaultSprites { get; set; } = [];

    [AllowNull]
    public string Text
    {
        get => text ??= new string(CollectionsMarshal.AsSpan(characters));
        set
        {
            SetText(value);
            text = value;
        }
    }

    public float Size { get; set => Restyle(ref field, value); }

    public FontWeight Weight { get; set => Restyle(ref field, value); }

    public Anchor Align { get; set => Restyle(ref field, value); } = Anchor.Centre;

    /// <summary>Added between letters, in design units.</summary>
    public float Spacing { get; set => Restyle(ref field, value); }

    /// <summary>As a multiple of the size.</summary>
    public float LineHeight { get; set => Restyle(ref field, value); } = 1.25f;

    public bool UpperCase { get; set => Restyle(ref field, value); }

    /// <summary>Gives all digits one width, so that a counting number does not jitter.</summary>
    public bool TabularDigits { get; set => Restyle(ref field, value); }

    public bool Wrap { get; set => Restyle(ref field, value); }

    /// <summary>0 for any number.</summary>
    public int MaxLines { get; set => Restyle(ref field, value); }

    /// <summary>The size down to which the text shrinks to fit; 0 for no shrinking.</summary>
    public float MinSize { get; set => Restyle(ref field, value); }

    /// <summary>Off, text that does not fit runs on past the rectangle.</summary>
    public bool Ellipsis { get; set => Restyle(ref field, value); } = true;

    /// <summary>Off, tags are shown as they stand, as they should be in anything that a player wrote.</summary>
    public bool RichText { get; set => Restyle(ref field, value); } = true;

    public IReadOnlyList<Sprite> Sprites { get => field ?? DefaultSprites; set => Restyle(ref field!, value); }

    public Glow? Glow { get; set; }

    public float PreferredWidth => Measured.NaturalWidth;

    /// <summary>Whether some of the text is left out for lack of room.</summary>
    public bool IsCut => Typeset.IsCut;

    /// <summary>
    /// Where the shown letters and pictures stand, from the baseline to the height of a capital, within the label's box
    /// from its bottom left corner; empty when nothing is shown.
    /// </summary>
    public Rect LettersRect
    {
        get
        {
            var set = Typeset;
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (ref readonly var letter in set.Placed)
            {
                var size = new Vector2(letter.Width, letter.Size * Typeface.CapHeight) * set.Scale;
                (min, max) = (Vector2.Min(min, letter.Pen), Vector2.Max(max, letter.Pen + size));
            }

            return min.X > max.X ? default : new Rect(min, max - min);
        }
    }

    /// <summary>What a reader sees: no tags, no pictures, and nothing that was cut. Lines are joined by a space.</summary>
    public string ShownText
    {
        get
        {
            var shown = new StringBuilder();
            var letters = Typeset.Placed;
            for (int i = 0; i < letters.Length; i++)
            {
                if (i > 0 && letters[i].Pen.Y != letters[i - 1].Pen.Y) shown.Append(' ');
                if (letters[i].Picture is null) shown.Append(letters[i].Character);
            }

            return shown.ToString();
        }
    }

    /// <summary>The letters in their places for the present size.</summary>
    internal Typesetter Typeset
    {
        get
        {
            var size = Node.Box.Size;
            if (setFor != size) Measured.Set(size);
            setFor = size;
            return typesetter;
        }
    }

    private Typesetter Measured
    {
        get
        {
            if (!isRead) typesetter.Read(CollectionsMarshal.AsSpan(characters));
            isRead = true;
            return typesetter;
        }
    }

    public float PreferredHeightAt(float width) => Measured.HeightAt(width);

    /// <summary>The id of the link whose letters lie under a point of the node's own space, or none.</summary>
    public string? LinkAt(Vector2 point)
    {
        var set = Typeset;
        var corner = Node.Box.Rect.Min;
        foreach (ref readonly var letter in set.Placed)
        {
            if (letter.Link is null) continue;
            var pen = corner + letter.Pen;
            float size = letter.Size * set.Scale;
            float right = pen.X + ((letter.Width + letter.Gap) * set.Scale);
            if (point.X >= pen.X && point.X <= right && point.Y >= pen.Y - (size * 0.3f) && point.Y <= pen.Y + size) return letter.Link;
        }

        return null;
    }

    /// <summary>Sets the text without allocating.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(CollectionsMarshal.AsSpan(characters))) return;
        characters.Clear();
        characters.AddRange(value);
        text = null;
        Forget();
    }

    /// <summary>Shows a number without allocating; by default as 31,250.</summary>
    public void SetNumber(long number, string format = "N0", string prefix = "", string suffix = "")
    {
        const int LongestNumber = 48;

        // A number that counts grows by a figure now and then: room for one of sixteen is made once, not at each step.
        const int RoomForFigures = 16;
        characters.EnsureCapacity(prefix.Length + RoomForFigures + suffix.Length);
        typesetter.Reserve(prefix.Length + RoomForFigures + suffix.Length);

        Span<char> buffer = stackalloc char[prefix.Length + LongestNumber + suffix.Length];
        prefix.CopyTo(buffer);
        number.TryFormat(buffer.Slice(prefix.Length, LongestNumber), out int length, format, CultureInfo.InvariantCulture);
        suffix.CopyTo(buffer[(prefix.Length + length)..]);
        SetText(buffer[..(prefix.Length + length + suffix.Length)]);
    }

    /// <summary>
    /// Readies a text that the label is likely to show later, as a row of standings does the names of players who may
    /// move into it: its letters are measured and their kerning found now, and their glyphs are drawn and given room in
    /// the atlas at the next paint at each size. Showing it then allocates nothing. Set the label's style first.
    /// </summary>
    public void Foresee(ReadOnlySpan<char> coming)
    {
        var reader = new Typesetter(this);
        reader.Read(coming);
        foreach (ref readonly var letter in reader.Letters)
        {
            if (letter.Picture is null && !IsForeseen(letter)) foreseen.Add(letter);
        }

        characters.EnsureCapacity(coming.Length);
        typesetter.Reserve(coming.Length);
        foreseenAt = float.NaN;
    }

    internal float WidthOfFirst(int letters) => Measured.WidthOfFirst(letters);

    private void Restyle<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value)) return;
        setting = value;
        Forget();
    }

    private void Forget()
    {
        (isRead, setFor) = (false, null);
        Node?.RequestLayout();
    }
}
