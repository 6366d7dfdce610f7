namespace Zarvo;

/// <summary>
/// Reveals and hides scenery in stages. Stage k shows the sets 0 to k; hidden objects stay alive on a layer that the camera
/// does not draw.
/// </summary>
public class ThemeVisualChanger : Component
{
    public const int NoStage = -1, AllStages = 1000;

    private const float PauseTime = 0.5f;

    public List<VisualObjects?> visualObjects = [];

    private Routine? changing;

    public static int GetLayer(bool visible) => visible ? Layers.Default : Layers.Warmup;

    public void DoActive(int stage) => Begin(IActive(stage));

    public void DoDeactive(bool withDelay, int stage)
    {
        if (withDelay)
        {
            Begin(IActiveReverse(stage));
            return;
        }

        changing?.Stop();
        ActiveToIndex(stage);
    }

    public void DeactiveAll() => ActiveToIndex(NoStage);

    /// <summary>Goes to the stage at once, without <see cref="OnActiveChanged"/>.</summary>
    public void ActiveToIndex(int stage)
    {
        foreach (var (index, set) in visualObjects.Index())
        {
            set?.activeVisualObjects.ForEach(node => node.OrNull()?.SetLayerDeep(GetLayer(index <= stage)));
        }
    }

    public virtual IEnumerable<Wait> IActive(int stage) => Change(stage, backwards: false);

    public virtual IEnumerable<Wait> IActiveReverse(int stage) => Change(stage, backwards: true);

    /// <summary>A routine has finished with the set of the stage that was asked for.</summary>
    public virtual void OnActiveChanged(VisualObjects set, int stage) { }

    public virtual void ApplyPaletesOnTheme(ThemeControllerBase? theme) { }

    private void Begin(IEnumerable<Wait> steps)
    {
        changing?.Stop();
        changing = StartRoutine(steps);
    }

    private IEnumerable<Wait> Change(int stage, bool backwards)
    {
        for (int i = 0; i < visualObjects.Count; i++)
        {
            int index = backwards ? visualObjects.Count - 1 - i : i, layer = GetLayer(index <= stage);
            if (visualObjects[index] is not { activeVisualObjects: var nodes } set) continue;

            for (int j = 0; j < nodes.Count; j++)
            {
                if (nodes[backwards ? nodes.Count - 1 - j : j].OrNull() is not { } node || node.Layer == layer) continue;
                node.SetLayerDeep(layer);
                if (set.withDelay) yield return Wait.Seconds(PauseTime);
            }

            if (index == stage) OnActiveChanged(set, stage);
        }
    }

    /// <summary>The objects that one stage adds.</summary>
    public sealed class VisualObjects(params IEnumerable<Node?> nodes)
    {
        /// <summary>Whether there is a pause after each object that appears or goes.</summary>
        public bool withDelay = true;

        public List<Node?> activeVisualObjects = [.. nodes];
    }
}
