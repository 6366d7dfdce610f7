namespace Mirra2;

/// <summary>Hears the beats and bars of the song preview from its start until it is destroyed.</summary>
public abstract class PreviewListener : Component
{
    private PreviewSongManager? player;

    public bool isInited { get; private set; }

    /// <summary>The game time of the last reaction to a bar.</summary>
    protected double lastTimePlay { get; set; }

    public virtual void Init()
    {
        Leave();
        player = PreviewSongManager.Instance;
        player.OnBeat += OnBeatPreview;
        player.OnBar += OnBar;
        isInited = true;
    }

    public virtual void OnBeatPreview() { }

    public abstract void OnBar();

    protected override void OnStart() => Init();

    protected override void OnDestroy() => Leave();

    private void Leave()
    {
        player?.OnBeat -= OnBeatPreview;
        player?.OnBar -= OnBar;
    }
}
