using System.CommandLine;

namespace Lumetra.Tools;

/// <summary>Marks a static method that returns one of this program's commands.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class ToolCommandAttribute : Attribute;

internal static class Program
{
    private static int Main(string[] args)
    {
        var root = new RootCommand("Tools for the developers of Lumetra.");
        foreach (var (create, _) in Announced.Methods<ToolCommandAttribute>(typeof(Program).Assembly))
        {
            root.Add(create.CreateDelegate<Func<Command>>()());
        }

        return root.Parse(args).Invoke();
    }
}
