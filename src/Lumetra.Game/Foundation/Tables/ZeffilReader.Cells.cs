/*
 * Turns the text of one table cell into a value of the field's type. ParseField serves the table
 * reader and writes into a record, while GetValue returns a lone value with its own defaults; both
 * rely on ReadCell and the small number and vector readers below. Those readers return null for
 * unreadable text, and the callers decide what that means. Numbers are read with the invariant
 * culture, so the device's region does not change them.
 */
using System.Globalization;
using System.Reflection;

namespace Lumetra.Game;

public static partial class ZeffilReader
{
    private const char PartSeparator = ',';

    /// <summary>
    /// Sets the field from the cell and says whether it did. A cell that is empty or unreadable leaves the field as it is.
    /// </summary>
    public static bool ParseField(object record, FieldInfo field, string cell)
    {
        // A string field goes on even when the cell is empty, so its default is overwritten with
        // an empty string.
        if (cell.Length == 0 && field.FieldType != typeof(string)) return false;
        if (field.FieldType == typeof(Vector3))
        {
            VectorParse(record, field, cell);
            return true;
        }

        if (ReadCell(field.FieldType, cell) is not { } value) return false;
        field.SetValue(record, value);
        return true;
    }

    /// <summary>
    /// Text without exactly three parts gives false and leaves the field alone.
    /// </summary>
    public static bool VectorParse(object record, FieldInfo field, string cell)
    {
        if (ReadVector(cell) is not { } vector) return false;
        field.SetValue(record, vector);
        return true;
    }

    public static Vector3 GetVector3(string cell) => ReadVector(cell) ?? Vector3.Zero;

    /// <summary>The cell as a single value. Unlike in a table, an unreadable number is 0 and an empty cell is false.</summary>
    public static object? GetValue(Type type, string cell)
    {
        if (type == typeof(string)) return cell;
        if (cell.Length == 0) return false;
        if (type == typeof(int)) return ReadCell(type, cell) ?? 0;
        // Unreadable logs and returns null, so the chain runs on to 0.
        if (type == typeof(float)) return ReadFloat(cell) ?? Unreadable("float", cell) ?? 0f;
        if (type == typeof(Vector3)) return GetVector3(cell);
        return type == typeof(bool) || type.IsEnum ? ReadCell(type, cell) : null;
    }

    /// <summary>
    /// Null stands for unreadable text and also for a type that is not listed here.
    /// </summary>
    private static object? ReadCell(Type type, string cell)
    {
        if (type == typeof(string)) return cell.Trim();
        if (type == typeof(int)) return ReadInteger<int>(cell) ?? Unreadable("int", cell);
        if (type == typeof(long)) return ReadInteger<long>(cell) ?? Unreadable("int", cell);
        if (type == typeof(float)) return ReadFloat(cell);
        // Only a single character counts: 1 is true, any other is false, and a longer text such as
        // true is unreadable.
        if (type == typeof(bool)) return cell.Length == 1 ? cell == "1" : null;
        // Parts that are not integers are dropped, so 1,x,3 gives 1 and 3.
        if (type == typeof(List<int>)) return cell.Split(PartSeparator).Select(ReadInteger<int>).OfType<int>().ToList();
        // Empty parts are dropped, but spaces around the others stay.
        if (type == typeof(List<string>)) return cell.Split(PartSeparator, StringSplitOptions.RemoveEmptyEntries).ToList();
        return type.IsEnum && Enum.TryParse(type, cell, out object? member) ? member : null;
    }

    /// <summary>
    /// Surrounding spaces and a leading sign are allowed; a decimal point or a number too large for
    /// the type gives null.
    /// </summary>
    private static T? ReadInteger<T>(string cell) where T : struct, IBinaryInteger<T> =>
        T.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>
    /// The style accepts thousands separators, so 1,5 reads as 15.
    /// </summary>
    private static float? ReadFloat(string cell) =>
        float.TryParse(cell, NumberStyles.Any, CultureInfo.InvariantCulture, out float value) ? value : null;

    /// <summary>
    /// An unreadable part becomes 0, so 1,,3 gives (1, 0, 3), whereas 1,2 has too few parts and
    /// gives null.
    /// </summary>
    private static Vector3? ReadVector(string cell) =>
        cell.Split(PartSeparator) is [var x, var y, var z] ? new Vector3(ReadFloat(x) ?? 0, ReadFloat(y) ?? 0, ReadFloat(z) ?? 0) : null;

    private static object? Unreadable(string kind, string cell)
    {
        Log.Warning($"Parse {kind} fail: val {cell}");
        return null;
    }
}
