namespace Zarvo;

/// <summary>The unseen note at the start of a chart, which sets the music going.</summary>
public sealed class StartNote : Note
{
    public event Action? OnReachPerfectLine;

    protected override void DoReset()
    {
        base.DoReset();
        noteType = NoteType.MUSIC_ON;
    }

    protected override void CheckHit()
    {
        if (isHit || Z > gamePlay.LineZ) return;
        isHit = true;
        OnReachPerfectLine?.Invoke();
        DoDestroy(withCallback: true);
    }
}
