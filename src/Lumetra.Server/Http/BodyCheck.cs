using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Lumetra.Server.Http;

/// <summary>
/// A request's body checked as a whole in one pass of the reader over its bytes, building nothing of it: JSON, an object,
/// no key given twice in one object, nested no deeper than <see cref="Wire.DeepestBody"/>, and every text (key or value)
/// whole Unicode without NUL. Every request is checked so before it is read into its record or object; building the
/// body as an object only to look at it cost a request more than the rest of its reading.
/// </summary>
internal static class BodyCheck
{
    /// <summary>How many keys of one object are told apart by looking through them; an object with more takes a set.</summary>
    private const int FewKeys = 32;

    /// <exception cref="RequestFailure">
    /// 400: not JSON, or an object that has a key twice (refused as not JSON); then not an object; then, of the rest,
    /// what comes first in the body: a value nested too deeply or a text that cannot be kept.
    /// </exception>
    public static void Check(ReadOnlySpan<byte> body)
    {
        RequestFailure? first = null;
        var keys = new Keys();
        bool isObject = false;
        try
        {
            var reader = new Utf8JsonReader(body);
            bool root = true;
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        var read = Sound(ref reader, ref keys.Scratch, out var name);
                        if (read != Reading.Sound) first ??= Wire.Unsound();
                        if (read != Reading.Halved) keys.Add(name);
                        break;
                    case JsonTokenType.EndObject:
                        keys.Close();
                        break;
                    case JsonTokenType.EndArray:
                        break;
                    default:
                        // A value of the body, the body itself at depth 1.
                        if (reader.CurrentDepth + 1 > Wire.DeepestBody) first ??= RequestFailure.BadRequest("The request is nested too deeply.");
                        if (reader.TokenType == JsonTokenType.StartObject) keys.Open();
                        else if (reader.TokenType == JsonTokenType.String && Sound(ref reader, ref keys.Scratch, out _) != Reading.Sound) first ??= Wire.Unsound();
                        if (root) (isObject, root) = (reader.TokenType == JsonTokenType.StartObject, false);
                        break;
                }
            }
        }
        catch (JsonException)
        {
            throw RequestFailure.BadRequest("The request is not JSON.");
        }
        finally
        {
            keys.Dispose();
        }

        if (!isObject) throw RequestFailure.BadRequest("The request is not a JSON object.");
        if (first is not null) throw first;
    }

    private enum Reading
    {
        Sound,

        /// <summary>Read, but not whole Unicode or holding a NUL.</summary>
        Unsound,

        /// <summary>Not read at all: it escapes half of a character.</summary>
        Halved,
    }

    /// <summary>Whether the token's text can be kept; <paramref name="text"/> is it as UTF-8, unescaped into <paramref name="scratch"/> where it has escapes.</summary>
    private static Reading Sound(ref Utf8JsonReader reader, ref byte[]? scratch, out ReadOnlySpan<byte> text)
    {
        text = reader.ValueSpan;
        if (reader.ValueIsEscaped)
        {
            if (scratch is null || scratch.Length < text.Length)
            {
                if (scratch is not null) ArrayPool<byte>.Shared.Return(scratch);
                scratch = ArrayPool<byte>.Shared.Rent(Math.Max(text.Length, 256));
            }

            try
            {
                text = scratch.AsSpan(0, reader.CopyString(scratch));
            }
            catch (InvalidOperationException)
            {
                return Reading.Halved;
            }
        }

        return Utf8.IsValid(text) && !text.Contains((byte)0) ? Reading.Sound : Reading.Unsound;
    }

    /// <summary>
    /// The keys of the objects open at the point read, each object's apart; a key that escapes half of a character is
    /// refused, and not compared. An object that has a key twice is refused as not JSON when it closes.
    /// </summary>
    private struct Keys : IDisposable
    {
        /// <summary>Where each key's bytes lie in <see cref="names"/>, two numbers a key.</summary>
        private int[]? spans;
        private int count;
        private byte[]? names;
        private int used;

        /// <summary>
        /// For each object open around the current one, what <see cref="Object"/> holds of it; the reader nests no
        /// deeper than it can hold.
        /// </summary>
        private Object[]? frames;
        private int depth;
        private Object current;

        /// <summary>The keys of open objects with many, by the object's number, each byte of a key a character.</summary>
        private HashSet<(int Object, string Key)>? many;
        private int objects;

        public byte[]? Scratch;

        /// <summary>An open object: where its keys begin in <see cref="spans"/>, its number, and what was found in it.</summary>
        private record struct Object(int Start, int Number, bool Twice);

        public void Open()
        {
            Grow(ref frames, depth + 1);
            frames![depth++] = current;
            current = new Object(count, objects++, false);
        }

        /// <exception cref="RequestFailure">The object has a key twice.</exception>
        public void Close()
        {
            if (current.Twice) throw RequestFailure.BadRequest("The request is not JSON.");
            count = current.Start;
            used = count == 0 ? 0 : spans![(count * 2) - 2] + spans[(count * 2) - 1];
            current = frames![--depth];
        }

        public void Add(ReadOnlySpan<byte> name)
        {
            int held = count - current.Start;
            if (held >= FewKeys)
            {
                if (held == FewKeys)
                {
                    // The object's keys so far move to the set, and the later ones go there too.
                    many ??= [];
                    for (int key = current.Start; key < count; key++) many.Add((current.Number, Encoding.Latin1.GetString(Name(key))));
                    Append([]);
                }

                if (!many!.Add((current.Number, Encoding.Latin1.GetString(name)))) current.Twice = true;
                return;
            }

            for (int key = current.Start; key < count; key++)
            {
                if (Name(key).SequenceEqual(name)) current.Twice = true;
            }

            Append(name);
        }

        private readonly ReadOnlySpan<byte> Name(int key) => names.AsSpan(spans![key * 2], spans[(key * 2) + 1]);

        private void Append(ReadOnlySpan<byte> name)
        {
            Grow(ref spans, (count + 1) * 2);
            Grow(ref names, used + name.Length);
            name.CopyTo(names.AsSpan(used));
            (spans![count * 2], spans[(count * 2) + 1]) = (used, name.Length);
            used += name.Length;
            count++;
        }

        private static void Grow<T>(ref T[]? array, int length)
        {
            if (array is not null && array.Length >= length) return;
            var larger = ArrayPool<T>.Shared.Rent(Math.Max(length, 64));
            if (array is not null)
            {
                array.AsSpan().CopyTo(larger);
                ArrayPool<T>.Shared.Return(array);
            }

            array = larger;
        }

        public void Dispose()
        {
            // The keys and texts of a body may be passwords and tokens: the pool gets its buffers back wiped.
            if (names is not null) ArrayPool<byte>.Shared.Return(names, clearArray: true);
            if (Scratch is not null) ArrayPool<byte>.Shared.Return(Scratch, clearArray: true);
            if (spans is not null) ArrayPool<int>.Shared.Return(spans);
            if (frames is not null) ArrayPool<Object>.Shared.Return(frames);
            (names, Scratch, spans, frames) = (null, null, null, null);
        }
    }
}
