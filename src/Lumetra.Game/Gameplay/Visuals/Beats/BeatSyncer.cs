namespace Lumetra.Game;

/// <summary>Turns beats into a change of its node: the notes or the tempo of a run, or the beats or bars of a preview.</summary>
public class BeatSyncer : Component
{
    /// <summary>Follows the tempo and not the notes.</summary>
    public bool useBPM;

    /// <summary>Follows the preview and not the run.</summary>
    public bool useBeatReact;

    /// <summary>Follows the preview's bars and not its beats.</summary>
    public bool useBeatReactBar;

    /// <summary>Whether a reaction is under way.</summary>
    protected bool isBeat;

    private PreviewSongManager? preview;

    public virtual void OnBeat() => isBeat = true;

    protected override void OnEnable()
    {
        if (useBeatReact) preview = PreviewSongManager.Instance;
        if (useBeatReact && useBeatReactBar) preview!.OnBar += OnBeat;
        else if (useBeatReact) preview!.OnBeat += OnBeat;
        else if (useBPM) BeatSyncController.OnBeatBPM += OnBeat;
        else BeatSyncController.OnBeatMidi += OnBeat;
    }

    // It leaves every source, as the switches may have been changed since.
    protected override void OnDisable()
    {
        preview?.OnBar -= OnBeat;
        preview?.OnBeat -= OnBeat;
        BeatSyncController.OnBeatBPM -= OnBeat;
        BeatSyncController.OnBeatMidi -= OnBeat;
    }
}
