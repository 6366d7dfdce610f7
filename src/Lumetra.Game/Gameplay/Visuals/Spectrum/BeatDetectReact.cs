namespace Lumetra.Game;

/// <summary>Something that moves with what the beat detector hears.</summary>
public class BeatDetectReact : Component
{
    /// <summary>The share of the gap that a rising value, and a falling one, closes in a frame.</summary>
    public float attackDamp = 0.75f, decayDamp = 0.25f;

    /// <summary>The first reactor to find one sets it for all.</summary>
    public static BeatDetection? beatDetection { get => field.OrNull(); private set; }

    public static bool HasBeatDetection => beatDetection is not null;

    protected override void OnStart() => StartRoutine(Start());

    protected virtual IEnumerable<Wait> Start()
    {
        yield return Wait.EndOfFrame;
        beatDetection ??= Node.Get<BeatDetection>() ?? GlobalBeatDetection.instance?.beatDetection;
    }

    protected float Damp(float old, float wanted) => Maths.Lerp(old, wanted, wanted > old ? attackDamp : decayDamp);
}
