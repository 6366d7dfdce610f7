namespace Lumetra.Engine.Audio;

/// <summary>Sources and events that are turned down, or off, together. They play on in time while muted.</summary>
public sealed class MixGroup
{
    public float Volume
    {
        get;
        set
        {
            field = value;
            Analyser.Forget();
        }
    } = 1;

    public bool Muted
    {
        get;
        set
        {
            field = value;
            Analyser.Forget();
        }
    }

    /// <summary>Moves the pitch of the group's sources by this factor without changing their speed.</summary>
    public float PitchShift { get; set; } = 1;

    internal float Gain => Muted ? 0 : Volume;
}
