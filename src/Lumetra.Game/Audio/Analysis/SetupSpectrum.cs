namespace Lumetra.Game;

/// <summary>Has the noise circle on or under its node follow the menus' background song.</summary>
public sealed class SetupSpectrum : Component
{
    public CircleNoiseAudioReact? audioReact;

    protected override void OnStart()
    {
        audioReact = Node.GetInChildren<CircleNoiseAudioReact>();
        audioReact?.source = SoundManager.instance.GetAudioSource(GSystem.BACKGROUND_SOUND_CHANNEL);
    }
}
