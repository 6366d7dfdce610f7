namespace Zarvo;

// Requests to play and pause go over the bus, so that every row sets its button from the same message.
public sealed partial class SongItem
{
    private const string Idle = "Play";
    private const string Previewing = "Pause";

    private VisualStates previewVS = null!;

    /// <summary>Whether the row offers to pause.</summary>
    public bool IsPreviewing => previewVS.CurrentName == Previewing;

    private static PreviewSongManager Previews => PreviewSongManager.Instance;

    public void CheckUpdatePreviewAnim(bool isPlaying, SongDataData? data) =>
        previewVS.Show(isPlaying && data is not null && data == songData ? Previewing : Idle);

    /// <summary>Breaks a silence with this row's song, if that was previewed last or is the session song.</summary>
    public void CheckAndPlayPreviewSong()
    {
        // A row that scrolls into view must not overtake the preview that the player is waiting for.
        if (Previews.IsPlaying || Previews.IsLoading) return;
        if (IsPreviewing) PlayPreview();
        else if (GSystem.instance.sessionSongData == songData) PreviewMe(songData);
    }

    public void PlayPreview() => MessageBus.Annouce(new Message(MessageBusType.ON_PLAY_PREVIEW, songData));

    public void PausePreview() => MessageBus.Annouce(new Message(MessageBusType.ON_PAUSE_PREVIEW, songData));

    public void PreviewMe(SongDataData? song)
    {
        if (song is null) return;
        CheckUpdatePreviewAnim(isPlaying: true, song);
        if (song != songData) return;
        Previews.PlayPreviewSong(song, (hasStarted, _) => this.OrNull()?.CheckUpdatePreviewAnim(hasStarted, song));
    }

    public void ResetPreviewStage() => previewVS.Show(Idle);

    public void OnItemClick()
    {
        if (songData is { } song) ProductAnalytic.LogSongSelect(song, UIHome.Location);
        OnPreviewClick();
    }

    public void OnPreviewClick()
    {
        if (IsPreviewing) PausePreview();
        else PlayPreview();
    }

    private void OnPlayPreview(Message message) => PreviewMe(message.data as SongDataData);

    private void OnPausePreview(Message message)
    {
        if (message.data != songData) return;
        ResetPreviewStage();
        Previews.PauseCurPreviewSong();
    }
}
