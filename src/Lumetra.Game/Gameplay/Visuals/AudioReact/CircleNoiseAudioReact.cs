namespace Lumetra.Game;

/// <summary>Stirs a circle with the treble of a source, through the strength of its renderer's material.</summary>
public sealed class CircleNoiseAudioReact : TrebleReactor
{
    public const string Strength = "_Strength";

    private const float Gain = 100, CalmTime = 0.5f;

    public SoundSource? source;

    /// <summary>Anything weaker counts as silence.</summary>
    public float threshold = 0.01f;

    /// <summary>A frame closes one part in so many of the gap, and never more than all of it.</summary>
    public float reactDuration = 0.2f;

    public float currentPower;

    private Material mat = null!;

    protected override void OnStart()
    {
        mat = Node.Require<Renderer>().OwnMaterial;
        Tweens.Value(currentPower, 0, CalmTime, power => currentPower = power).For(this);
    }

    protected override void OnUpdate()
    {
        float heard = source is null ? 0 : Treble(source) * Gain;
        currentPower = Maths.Lerp(currentPower, heard > threshold ? heard : 0, 1 / reactDuration);
        mat.SetFloat(Strength, currentPower);
    }
}
