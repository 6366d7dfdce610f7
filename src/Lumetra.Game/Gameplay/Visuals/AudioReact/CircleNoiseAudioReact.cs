namespace Lumetra.Game;

/// <summary>A circle that is stirred by the sound of a source.</summary>
public sealed class CircleNoiseAudioReact : Component
{
    public SoundSource? source;
}
