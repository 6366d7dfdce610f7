namespace Quillon.Utils;

/// <summary>Keeps the first node of each name for the run, and destroys any later one.</summary>
public sealed class GlobalData : Component
{
    protected override void OnCreate()
    {
        Scenes.Keep(Node);
        var kept = App.PerRun<KeptNodes>();
        if (kept.GetValueOrDefault(Node.Name).IsAlive()) Node.DestroyNow();
        else kept[Node.Name] = Node;
    }

    private sealed class KeptNodes : Dictionary<string, Node>;
}
