namespace Lumetra.Game;

/// <summary>Pulses the power of the road's materials, and sets off an effect on either side, on each beat that is heard.</summary>
public sealed class AudioReactManager : Component
{
    public const string MainPower = "_MainPower";

    private const float RiseTime = 0.1f, FallTime = 0.05f;

    /// <summary>How far up the road the side effects may stand.</summary>
    private const int Reach = 30;

    public List<Material> ReactMats = [];
    public ParticleEmitter? RightFX, LeftFX;
    public float minPower, maxPower;

    // Made once, as beats come many times a second.
    private readonly Action<float> movePower;
    private readonly Action resetPower;

    public AudioReactManager() => (movePower, resetPower) = (MovePower, ResetPower);

    public float power { get; private set; }

    public Tween PowerTween { get; private set; }

    public void Init()
    {
        var detector = GameManager.Instance?.mainGameAudio.Node.Get<BeatDetection>() ?? Node.Get<BeatDetection>();
        detector?.CallBackFunction = MyCallbackEventHandler;
        MovePower(minPower);
        StopEffects();
    }

    /// <summary>Writes to the materials, and leaves <see cref="power"/> as it is.</summary>
    public void SetPower(float p)
    {
        foreach (var material in ReactMats) material.SetFloat(MainPower, p);
    }

    public void UpdatePower() => SetPower(power);

    public void MyCallbackEventHandler(BeatDetection.EventInfo eventInfo)
    {
        if (eventInfo.messageInfo > BeatDetection.EventType.HitHat) return;
        PowerTween = Tweens.Value(power, maxPower, RiseTime, movePower).For(this).OnComplete(resetPower);
        if (RightFX is null || LeftFX is null) return;
        Fire(RightFX);
        Fire(LeftFX);
    }

    public void ResetPower()
    {
        PowerTween = Tweens.Value(power, minPower, FallTime, movePower).For(this);
        StopEffects();
    }

    protected override void OnStart() => Init();

    private static void Fire(ParticleEmitter effect)
    {
        effect.Node.Position = effect.Node.Position with { Z = Reach - EffectRng.Range(0, Reach) };
        effect.Play();
    }

    private void MovePower(float value)
    {
        power = value;
        UpdatePower();
    }

    private void StopEffects()
    {
        RightFX?.Stop();
        LeftFX?.Stop();
    }
}
