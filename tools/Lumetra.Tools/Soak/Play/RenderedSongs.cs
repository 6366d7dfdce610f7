using Lumetra.Catalogue;
using Lumetra.Server;

namespace Lumetra.Tools;

/// <summary>
/// The built-in deployment, with its sound banks kept on disk beside this program. The server itself keeps only the last
/// few, and rendering the rest anew for every installation would take longer than playing them.
/// </summary>
internal static class RenderedSongs
{
    public static ServerOptions Server => field ??= new() { Deployment = Create(Deployment.BuiltIn) };

    private static Deployment Create(Deployment builtIn)
    {
        var deployment = new Deployment();
        foreach (string path in builtIn.Paths)
        {
            if (builtIn.IsTemplate(path)) deployment.AddText(path, () => builtIn.ReadText(path)!);
            else if (Path.GetExtension(path) == ".bnk") deployment.AddLarge(path, () => ReadOrRender(builtIn, path));
            else deployment.Add(path, () => builtIn.Read(path)!);
        }

        return deployment;
    }

    private static byte[] ReadOrRender(Deployment builtIn, string path)
    {
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "rendered", Path.GetFileName(path)));
        string kept = Path.Combine(folder.FullName, $"{builtIn.Stamp(path)}.bnk");
        if (File.Exists(kept)) return File.ReadAllBytes(kept);

        // Other trials run beside this one, and must never find half a file.
        byte[] bank = builtIn.Read(path)!;
        string draft = Path.Combine(folder.FullName, $"{Environment.ProcessId}.draft");
        File.WriteAllBytes(draft, bank);
        File.Move(draft, kept, overwrite: true);
        foreach (var stale in folder.GetFiles("*.bnk").Where(file => file.FullName != kept)) stale.Delete();
        return bank;
    }
}
