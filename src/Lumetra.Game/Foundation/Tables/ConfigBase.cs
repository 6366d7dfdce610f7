using System.Collections;
using Quillon.Vantor;

namespace Dravik.Config;

/// <summary>A table that takes its rows from a downloaded text.</summary>
public interface IConfigTable
{
    /// <summary>Whether the text is this table at all. One that is not counts as a failed download, and replaces no good copy.</summary>
    bool Accepts(string text);

    void ApplyConfig(string text);
}

/// <summary>A table that can also take its rows from the music content service's songs.</summary>
public interface ISongListTable
{
    void SetDataFromParam(SongData[]? data);
}

/// <summary>A table whose rows are records of one type.</summary>
public abstract class ConfigBase<T> : IConfigTable, ISongListTable, IEnumerable<T> where T : class
{
    public List<T> records = [];
    public ConfigStatus cofStatus = new();

    public int Count => records.Count;

    /// <summary>Outside the table, reading gives null and writing does nothing.</summary>
    public T? this[int index]
    {
        get => records.ElementAtOrDefault(index);
        set
        {
            if (value is not null && index >= 0 && index < Count) records[index] = value;
        }
    }

    public static T? LoadDataFromAssetPath(string path) => Resources.Load<T>(path);

    public virtual IEnumerator<T> GetEnumerator() => records.GetEnumerator();

    public virtual bool Accepts(string text) => ZeffilReader.IsTableOf<T>(text);

    /// <summary>The rows of the text, without taking them.</summary>
    public abstract List<T>? LoadDataFromText(string text);

    public abstract void SetDataFromText(string text);

    public abstract void SetDataFromParam(SongData[]? data);

    void IConfigTable.ApplyConfig(string text) => SetDataFromText(text);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public sealed class IndexField<TKey> : Dictionary<TKey, object> where TKey : notnull;
}

public sealed class ConfigStatus
{
    public Status status;

    public enum Status
    {
        Initial,
        Loaded,
    }
}

/// <summary>Marks a field of a row that a table's editor should not show.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HideInConfig : Attribute;
