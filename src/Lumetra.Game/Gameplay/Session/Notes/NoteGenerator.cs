/*
 * Feeds a session's chart through the base generator with its own look-ahead, note height and pool
 * choice. Init lets the base build the create requests and keeps a copy of them, and
 * ResetCreateNoteRequests puts that copy back, so the same chart can be spawned again without
 * another Init.
 */
namespace Zarvo;

/// <summary>A plainer spawner: it looks further ahead, draws every hold with a trail, and snaps back at a revive.</summary>
public sealed class NoteGenerator : NoteGeneratorBase
{
    private const float SnapTime = 0.05f, ReviveTime = 0.15f;

    private List<CreateNoteRequest> cachedCreateNoteRequests = [];

    public NoteGenerator() => timeOffsetSpawnNote = 4;

    public Content.ContentData? ContentData => contentData;

    public IReadOnlyList<ItemBase> NotesList => notesList;

    protected override float NoteHeight => 0.15f;

    public static bool CanSeeByCamera(Camera camera, Node thing) => thing.Position.Z > camera.Node.Position.Z;

    public override void Init(
        Content.ContentData? chart, GamePlayBase gameplay, float minNotesDistance = 1, AdditionalSongData? additionalData = null)
    {
        base.Init(chart, gameplay, minNotesDistance, additionalData);
        // Copied into a list of its own, so that adding to or removing from the working list
        // leaves this one whole.
        cachedCreateNoteRequests = [.. createNoteRequests];
    }

    public void ResetCreateNoteRequests() => createNoteRequests = [.. cachedCreateNoteRequests];

    /// <summary>
    /// The rewind waits for the end of the frame. The callback follows 0.15 after it is begun,
    /// longer than the 0.05 snap handed to it.
    /// </summary>
    public override void OnRevive(float reviveOffset, float startDiff, float targetTime, Action callback) =>
        StartRoutine(Wait.EndOfFrame.Then(() =>
        {
            RewindForRevive(startDiff, targetTime, SnapTime);
            Tweens.After(ReviveTime, callback, this);
        }));

    public override void ReturnToPoolEverything()
    {
        base.ReturnToPoolEverything();
        PoolVFX.HideAll(Note.FadeEffectPool);
        PoolVFX.HideAll(Note.ArrowFadeEffectPool);
    }

    protected override string PoolFor(Content.Note note) => note.duration > 0 ? LongNotePool : NotePool;
}
