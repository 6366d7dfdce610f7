global using Param = (string Name, object? Value);

namespace Lumetra.Game;

/// <summary>Events are put together from groups of parameters, which spread into one another as arrays.</summary>
public static class EventData
{
    /// <summary>The parameters as a map, in their order. Of two with one name the first stays.</summary>
    public static Dictionary<string, object?> Of(params ReadOnlySpan<Param> parameters)
    {
        Dictionary<string, object?> map = [];
        foreach (var (name, value) in parameters) map.TryAdd(name, value);
        return map;
    }

    /// <summary>One parameter for each value, named after the stem and the value's place, counted from 1.</summary>
    public static IEnumerable<Param> Numbered(string stem, IEnumerable<string>? values) =>
        (values ?? []).Select(Param (value, index) => ($"{stem}_{index + 1}", value));
}
