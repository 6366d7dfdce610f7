namespace Lumetra.Game;

/// <summary>So many copies of a template, for a pool under its name.</summary>
public sealed record PoolInfo(Template Template, int Count);

/// <summary>Short-lived effects, handed out in rotation so that nobody has to give one back.</summary>
public sealed class PoolVFX : SingletonMonoNoAutoGen<PoolVFX>
{
    public List<PoolInfo> pools = [];

    private readonly Dictionary<string, Queue<Node>> rotations = [];

    /// <summary>The copy that was used longest ago, active or not. Null when there is no such pool, or it is empty.</summary>
    public static Node? GetObject(string name)
    {
        if (Instance?.rotations.GetValueOrDefault(name) is not { Count: > 0 } rotation) return null;
        var next = rotation.Dequeue();
        rotation.Enqueue(next);
        return next;
    }

    /// <summary>The next copy, switched on at that place.</summary>
    public static Node? Show(string name, Vector3 position)
    {
        var effect = GetObject(name);
        effect?.Position = position;
        effect?.Active = true;
        return effect;
    }

    public static void HideAll(string name)
    {
        if (Instance?.rotations.GetValueOrDefault(name) is not { } rotation) return;
        foreach (var effect in rotation) effect.Active = false;
    }

    protected override void OnCreate()
    {
        foreach (var (template, count) in pools)
        {
            Node[] copies = [.. Enumerable.Range(0, count).Select(_ => template.Build().Hidden())];
            Node.With(copies);
            rotations[template.Name] = new Queue<Node>(copies);
        }
    }
}
