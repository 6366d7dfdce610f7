using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Lumetra.Testing;

/// <summary>
/// A fresh copy of the game's code and statics, and of the test code that calls it. The server, the catalogue and all
/// libraries are shared.
/// </summary>
internal sealed class Isolation() : AssemblyLoadContext("launch")
{
    private const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly DirectoryInfo Aliases = CreateAliasFolder();

    private readonly DirectoryInfo folder = Aliases.CreateSubdirectory(Path.GetRandomFileName());

    /// <summary>Pairs each object that was carried across with its twin, in both directions.</summary>
    private readonly Dictionary<object, object> twins = new(ReferenceEqualityComparer.Instance);

    /// <summary>Whether the calling code is such a copy.</summary>
    public static bool IsInside => GetLoadContext(typeof(Isolation).Assembly) != Default;

    /// <summary>Runs the copy of a function. What it captured is carried in, and carried back out with its result.</summary>
    public T Run<T>(Func<T> function)
    {
        var copy = (Delegate)Carry(function, this)!;
        object? result = copy.Method.Invoke(copy.Target, BindingFlags.DoNotWrapExceptions, null, null, null);
        foreach (var (inner, outer) in twins.ToArray())
        {
            if (GetLoadContext(inner.GetType().Assembly) == this && inner.GetType().IsDefined(typeof(CompilerGeneratedAttribute)))
            {
                CopyFields(inner, outer, Default, field => !IsCopied(field.FieldType));
            }
        }

        return (T)Carry(result, Default)!;
    }

    protected override Assembly? Load(AssemblyName name)
    {
        if (!IsCopied(name)) return null;

        // Under a path of its own, because the runtime gives a path's precompiled code only to the first context that loads it.
        string original = Default.LoadFromAssemblyName(name).Location, alias = Path.Combine(folder.FullName, Path.GetFileName(original));
        File.CreateSymbolicLink(alias, original);
        File.CreateSymbolicLink(Path.ChangeExtension(alias, ".pdb"), Path.ChangeExtension(original, ".pdb"));
        return LoadFromAssemblyPath(alias);
    }

    /// <summary>Kept until the process ends: a failure's line numbers are looked up there after its launch is over.</summary>
    private static DirectoryInfo CreateAliasFolder()
    {
        var created = Directory.CreateTempSubdirectory("lumetra-code-");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => created.Delete(recursive: true);
        return created;
    }

    private static bool IsCopied(AssemblyName name) =>
        name.Name is not ("Lumetra.Server" or "Lumetra.Catalogue") && name.Name!.StartsWith("Lumetra.", StringComparison.Ordinal);

    private static bool IsCopied(Type type) => IsCopied(type.Assembly.GetName()) || type.GenericTypeArguments.Any(IsCopied);

    private static Type Twin(Type type, AssemblyLoadContext to) => type switch
    {
        _ when !IsCopied(type) => type,
        { IsArray: true } => Twin(type.GetElementType()!, to).MakeArrayType(),
        { IsConstructedGenericType: true } =>
            Twin(type.GetGenericTypeDefinition(), to)
                .MakeGenericType([.. type.GenericTypeArguments.Select(argument => Twin(argument, to))]),
        _ => to.LoadFromAssemblyName(type.Assembly.GetName()).ManifestModule.ResolveType(type.MetadataToken),
    };

    private object? Carry(object? value, AssemblyLoadContext to)
    {
        if (value is Delegate function && IsCopied(function.Method.DeclaringType!))
        {
            var method = Twin(function.Method.DeclaringType!, to)
                .GetMethods(OwnFields | BindingFlags.Static).Single(m => m.MetadataToken == function.Method.MetadataToken);
            return method.CreateDelegate(Twin(function.GetType(), to), Carry(function.Target, to));
        }

        if (value is null || !IsCopied(value.GetType())) return value;
        if (twins.TryGetValue(value, out object? known)) return known;

        var type = Twin(value.GetType(), to);
        if (value is Array items)
        {
            var copies = Array.CreateInstanceFromArrayType(type, items.Length);
            for (int i = 0; i < items.Length; i++) copies.SetValue(Carry(items.GetValue(i), to), i);
            return copies;
        }

        object twin = RuntimeHelpers.GetUninitializedObject(type);
        (twins[value], twins[twin]) = (twin, value);
        CopyFields(value, twin, to, _ => true);
        return twin;
    }

    private void CopyFields(object from, object into, AssemblyLoadContext to, Func<FieldInfo, bool> include)
    {
        for (var type = from.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(OwnFields).Where(include))
            {
                Twin(type, to).GetField(field.Name, OwnFields)!.SetValue(into, Carry(field.GetValue(from), to));
            }
        }
    }
}
