namespace Zarvo;

/// <summary>A chart together with the cues for the scenery.</summary>
public sealed class ContentData : Content.ContentData
{
    /// <summary>Null when the song has no lighting file.</summary>
    public VisualizeMidiComponent? visualizeMidi;
    public List<SpecialSceneNote> specialSceneNotes = [];

    /// <summary>A span of the song during which its special scene shows.</summary>
    public sealed class SpecialSceneNote
    {
        public float timeAppear;
        public float timeEnd;

        /// <summary>When the scene's items are set off.</summary>
        public List<float> activateTimes = [];
    }

    public sealed class FXNote;
}
