using System.Reflection;

namespace Lumetra.Game;

public static class Types
{
    /// <summary>The type of that full name, in the game or in a library that it uses; null when there is none.</summary>
    public static Type? GetType(string name)
    {
        if (Type.GetType(name) is { } known) return known;

        var libraries = typeof(Types).Assembly.GetReferencedAssemblies().AsEnumerable();
        if (name.IndexOf('.') is > 0 and var dot) libraries = libraries.Prepend(new AssemblyName { Name = name[..dot] });
        return libraries.Select(library => TryLoad(library)?.GetType(name)).FirstOrDefault(type => type is not null);
    }

    private static Assembly? TryLoad(AssemblyName library)
    {
        try
        {
            return Assembly.Load(library);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
