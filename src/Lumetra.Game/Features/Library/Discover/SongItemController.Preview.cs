/*
 * Starts and pauses the song's preview through the message bus, so that the listening rows stay in
 * step. A click announces the row's song; a row bound to that song turns its disc and asks
 * PreviewSongManager to play, while the others go back to idle. The manager answers through
 * OnPreviewAnswered, which corrects the disc and, after a failure, can announce the earlier song
 * again.
 */
namespace Lumetra.Game;

// The preview, during which a disc slides out from behind the cover and turns.
public sealed partial class SongItemController
{
    private const string DiscPlay = "Disc_Play";
    private const string DiscIdle = "Disc_Idle";

    private ClipPlayer discAnim = null!;
    private Node playPreviewBtn = null!;
    private Node pausePreviewBtn = null!;

    public event Action<SongItemController>? OnPreviewPlayCallback;

    public event Action<SongItemController>? OnPreviewPauseCallback;

    public void OnCoverClick()
    {
        // The active button is what tells the row whether it is previewing; ShowDisc keeps exactly
        // one of the two active.
        if (playPreviewBtn.Active) PlayPreview();
        else PausePreview();
    }

    public void PlayPreview()
    {
        Announce(MessageBusType.ON_PLAY_PREVIEW, songData);
        OnPreviewPlayCallback?.Invoke(this);
    }

    public void PausePreview()
    {
        Announce(MessageBusType.ON_PAUSE_PREVIEW, songData);
        OnPreviewPauseCallback?.Invoke(this);
    }

    // A row that is put away does not listen, or it would ask for its old song's preview a second time.
    protected override void OnEnable()
    {
        MessageBus.Instance.Subscribe(MessageBusType.ON_PLAY_PREVIEW, OnPlayPreview);
        MessageBus.Instance.Subscribe(MessageBusType.ON_PAUSE_PREVIEW, OnPausePreview);
    }

    protected override void OnDisable()
    {
        // The bus may already be gone when the row is disabled, and then there is nothing to
        // unsubscribe from.
        if (!MessageBus.IsInstanceValid()) return;
        MessageBus.Instance.Unsubscribe(MessageBusType.ON_PLAY_PREVIEW, OnPlayPreview);
        MessageBus.Instance.Unsubscribe(MessageBusType.ON_PAUSE_PREVIEW, OnPausePreview);
    }

    private static void Announce(int type, SongDataData song) => MessageBus.Annouce(new Message(type, song));

    private void OnPlayPreview(Message message)
    {
        if (message.data is SongDataData song) PreviewMe(song);
    }

    private void OnPausePreview(Message message)
    {
        // Compared by reference, so the sender must pass the very object that the row holds.
        if (message.data != songData) return;
        ShowDisc(isTurning: false);
        PreviewSongManager.Instance.PauseCurPreviewSong();
    }

    private void PreviewMe(SongDataData? song)
    {
        // The disc turns before the manager has answered; OnPreviewAnswered stops it if the song
        // does not start.
        ShowDisc(isTurning: song == songData);
        if (song == songData) PreviewSongManager.Instance.PlayPreviewSong(song, OnPreviewAnswered);
    }

    private void OnPreviewAnswered(bool hasStarted, SongDataData song)
    {
        // By the time of the answer the row may be destroyed or bound to another song. The step
        // below needs no living row, as Announce is static.
        if (this.IsAlive()) ShowDisc(hasStarted && song == songData);

        // Never the song that has just failed, which would be asked for without end.
        if (!hasStarted && PreviewSongManager.Instance.prevPreviewSong is { } earlier && earlier != song)
        {
            Announce(MessageBusType.ON_PLAY_PREVIEW, earlier);
        }
    }

    private void ShowDisc(bool isTurning)
    {
        (playPreviewBtn.Active, pausePreviewBtn.Active) = (!isTurning, isTurning);
        discAnim.Play(isTurning ? DiscPlay : DiscIdle);
    }
}
