namespace Lumetra.Game;

/// <summary>The lighting cues and colour changes that a song still has to come.</summary>
public sealed class VisualizeMidiComponent
{
    private const float Never = 9999;

    public Queue<LightData> LightQueue = new();
    public Queue<float> ChangeColorQueue = new();
    public LightData? NextLightData;
    public float NextTimeChangeColor = Never;
}

/// <summary>One lighting cue. <paramref name="ID"/> is its MIDI note number.</summary>
public sealed record LightData(int ID, float TimeAppear, float Velocity, float Duration);
