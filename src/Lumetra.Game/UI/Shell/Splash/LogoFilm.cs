namespace Lumetra.Game;

public interface IVideoPlayer
{
    event Action? Started;

    event Action? Failed;

    /// <summary>In seconds.</summary>
    double Length { get; }

    bool IsPlaying { get; }

    /// <summary>Asks for playback, which begins a little later.</summary>
    void Play();
}

/// <summary>Plays the logo's animation and sound, both on its node, as the intro's film.</summary>
public sealed class LogoFilm : Component, IVideoPlayer
{
    private bool isRequested;

    public event Action? Started;

    public event Action? Failed;

    public double Length => Player.Find(Brand.IntroClip)?.Length ?? 0;

    public bool IsPlaying => Player.IsPlaying();

    private ClipPlayer Player => Node.Require<ClipPlayer>();

    public void Play() => isRequested = true;

    protected override void OnUpdate()
    {
        if (!isRequested) return;
        isRequested = false;
        Node.Require<SoundSource>().Play();
        (Player.Play(Brand.IntroClip) ? Started : Failed)?.Invoke();
    }
}
