namespace Zarvo;

/// <summary>Starts, triggers and ends the special scene as the song passes the chart's stretches.</summary>
/// <param name="specialSceneNotes">The chart's own list, in time order. Each stretch is removed from it as it ends.</param>
public sealed class SpecialSceneSystem(List<ContentData.SpecialSceneNote>? specialSceneNotes)
{
    private ContentData.SpecialSceneNote? currentActiveNote;
    private int triggerIndex;

    public void Update() => Update(VisualizeMidiSystem.PlayerTime);

    internal void Update(float time)
    {
        if (specialSceneNotes is not [var next, ..]) return;
        if (time >= next.timeAppear && next != currentActiveNote)
        {
            (currentActiveNote, triggerIndex) = (next, 0);
            EnvironmentHolder.Instance.StartSpecialScene();
        }

        if (currentActiveNote is not { activateTimes: var triggers } stretch) return;
        if (time > stretch.timeEnd)
        {
            EnvironmentHolder.Instance.DeactiveSpecialScene();
            currentActiveNote = null;
            specialSceneNotes.RemoveAt(0);
        }
        else if (triggerIndex < triggers.Count && time >= triggers[triggerIndex])
        {
            triggerIndex++;
            EnvironmentHolder.Instance.SpecialSceneActiveTrigger();
        }
    }
}
