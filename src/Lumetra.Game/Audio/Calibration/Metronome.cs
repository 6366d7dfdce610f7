namespace Lumetra.Game;

/// <summary>A steady click, timed by the same clock as a song. It is heard whatever the sound switches say.</summary>
public sealed class Metronome : Component
{
    /// <summary>Slow enough that the latest tap worth measuring is still nearer to its own click than to the next.</summary>
    public const float BeatSeconds = 0.75f;

    private const int BeatsPerBar = 4;

    private SoundSource source = null!;

    /// <summary>The seconds from the nearest click to a moment on the scale of <see cref="Time.Real"/>; negative before it.</summary>
    public float OffsetAt(double realTime) => (float)Math.IEEERemainder(source.PositionAt(realTime), BeatSeconds);

    protected override void OnAttach()
    {
        var bar = new Recipe(peak: 0.6f, room: 0) { LoopLength = BeatsPerBar * BeatSeconds }
            .Play(Timbre.Wood, "A5 D5 D5 D5", ring: 0.14f, BeatSeconds)
            .Drums("kkkk", BeatSeconds, level: 0.7f);
        source = Node.Add(new SoundSource { Clip = bar.ToClip(nameof(Metronome)), Loop = true, PlayOnEnable = true });
    }
}
