namespace Lumetra.Game;

/// <summary>Links the run to its scenery: hits switch the theme's colours, and the song's time drives the special scene.</summary>
public sealed class VFXTracker : Component
{
    /// <summary>Notes that are closer than this, in seconds, are one chord and switch once.</summary>
    private const float ChordTime = 0.05f;

    public VisualizeStreakSystem.VisualizeStreakConfig visualizeStreakConfig = new();
    public SpecialSceneSystem? specialSceneSystem;
    public VisualizeStreakSystem? visualizeStreakSystem;

    private VisualizeMidiSystem? visualizeMidiSystem;
    private float lastSwitchTime = float.NegativeInfinity;

    public void DoInit(VisualizeMidiComponent? cues)
    {
        visualizeMidiSystem = new VisualizeMidiSystem(cues);
        visualizeMidiSystem.GetNextRelation();
        visualizeMidiSystem.GetNextLightData();
    }

    public void OnItemHit(ItemBase item) => OnNoteHit(item.noteData);

    public void OnLose() => visualizeStreakSystem?.OnLose();

    internal void OnNoteHit(Content.Note? note)
    {
        if (visualizeMidiSystem is null || note is not { isStage: true } || MathF.Abs(note.timeAppear - lastSwitchTime) < ChordTime) return;
        lastSwitchTime = note.timeAppear;
        visualizeMidiSystem.DoRelationChanger();
    }

    protected override void OnUpdate()
    {
        if (visualizeMidiSystem is null) return;
        specialSceneSystem?.Update();
        visualizeStreakSystem?.Update();
    }
}
