namespace Lumetra.Game;

/// <summary>Holds the detector that the visuals of every scene read.</summary>
public sealed class GlobalBeatDetection : Dravik.Internal.SingletonMono<GlobalBeatDetection>
{
    /// <summary>Long enough that meters fall back and do not flicker.</summary>
    private const float Release = 0.05f;

    public BeatDetection beatDetection { get; init; } = new WWiseBeatDetecttion { releaseHalfLife = Release };

    protected override void OnAttach() => Node.Add(beatDetection);
}
