namespace Quillon.Core.Internal;

/// <summary>The registry of the kit's adapters.</summary>
public static class Adapter
{
    /// <summary>In the order of registration until the kit starts, and from then on in the order of starting.</summary>
    public static IReadOnlyList<AdapterInfo> listAdapters => Registry;

    private static List<AdapterInfo> Registry => App.PerRun<List<AdapterInfo>>();

    public static void Register<T>(string version) where T : IAdapter, new()
    {
        if (KorvexGDK.Status == Status.None) Registry.Add(new AdapterInfo(GetId(typeof(T)), version, new T()));
        else Logging.LogWarningOnce($"RegisterAdapter - Invalid status: {KorvexGDK.Status}");
    }

    public static T? Find<T>() where T : class => FindAll<T>().FirstOrDefault();

    public static List<T> FindAll<T>() => [.. Registry.Select(info => info.adapter).OfType<T>()];

    public static T? GetConfig<T>() where T : ConfigAsset => (T?)KorvexGDK.Config;

    public static string GetId(Type type) => type.Name.Replace("Adapter", "", StringComparison.Ordinal);

    internal static void SortByInitOrder() => Registry.Sort(static (a, b) => a.initOrder.CompareTo(b.initOrder));

    internal static void Clear() => Registry.Clear();
}
