namespace Lumetra.Game;

/// <summary>A value that depends on the version of the app. The first pick holds for the life of the record.</summary>
public class ConfigByVersion<T>
{
    public List<Config?>? configs = [];

    private bool isDirty = true;
    private T? currentValue;

    /// <summary>The value of the newest entry that the app's version has reached, or else of the oldest.</summary>
    public T? GetValueGreaterEqualTo(string version)
    {
        if (isDirty) SetValue(Pick(version));
        return currentValue;
    }

    public void SetValue(T? value)
    {
        currentValue = value;
        isDirty = false;
    }

    private T? Pick(string version)
    {
        if (configs is null or []) return default;
        var app = Version.Parse(version);
        if (configs is [{ } only]) return only.value;

        var usable = configs.OfType<Config>().Where(entry => entry.Since is not null).OrderBy(entry => entry.Since).ToList();
        if (usable.Count < configs.Count) Log.Warning("[ConfigByVersion] An entry without a dotted version was skipped.");
        return (usable.FindLast(entry => entry.Since <= app) ?? usable.FirstOrDefault()) is { } pick ? pick.value : default;
    }

    public sealed class Config
    {
        public string? version;
        public T? value;

        internal Version? Since => Version.TryParse(version, out var parsed) ? parsed : null;
    }
}

/// <summary>A table's address by the version of the app.</summary>
public sealed class ConfigVersionRemote : ConfigByVersion<string>;
