namespace Lumetra.Game;

/// <summary>The analytics back end's rule for the names of events and parameters.</summary>
public static class AnalyticsNames
{
    public static string Clean(string name) => name.Replace(' ', '_').Replace('-', '_');
}

/// <summary>The analytics back end takes no parameter without a value.</summary>
public static class BackendParameters
{
    public static IEnumerable<KeyValuePair<string, object>> WithoutNulls(IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        foreach (var (key, value) in parameters)
        {
            if (value is null) Log.Warning($"Parameter {key} is null");
            else yield return new(key, value);
        }
    }
}
