/*
 * Copies fields, not properties, by reflection; nested values are carried over as they are, not
 * turned into maps.
 */
using System.Reflection;

namespace com.quillon.leaderboard;

/// <summary>Turns a record into a map of its fields, and back.</summary>
public static class ObjectExtensions
{
    public static Dictionary<string, object?> AsDictionary(
        this object source, BindingFlags flags = BindingFlags.Public | BindingFlags.Instance) =>
        source.GetType().GetFields(flags).ToDictionary(member => member.Name, member => member.GetValue(source));

    public static T ToObject<T>(this IReadOnlyDictionary<string, object?> values) where T : class, new()
    {
        var record = new T();
        foreach (var (name, value) in values)
        {
            // Only public fields are found. A key that matches none throws, so a misspelt name
            // isn't silently dropped.
            var member = typeof(T).GetField(name) ?? throw new MissingFieldException(typeof(T).Name, name);
            member.SetValue(record, value);
        }

        return record;
    }
}
