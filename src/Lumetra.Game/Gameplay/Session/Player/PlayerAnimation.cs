/*
 * Drives the character's animator by state name, and holds the points between which Player moves
 * the character. Init or UpdateCharacterRenderer hands over the animator; while there is none,
 * calls meant for it do nothing. PlayerAnimatorEventTrigger turns events of the clips into state
 * names for its subscribers.
 */
namespace Zarvo;

/// <summary>The character's animator, and the places between which the character jumps.</summary>
public sealed class PlayerAnimation : Component
{
    /// <summary>
    /// These names go to the animator's CrossFade as they are, so they must match its states.
    /// </summary>
    public const string Anim_Hit_L = "HitL", Anim_Hit_R = "HitR", MCRun = "MCRun";
    public const string TapL = "TapL", TapM = "TapM", TapR = "TapR";
    public const string HoldL = "HoldL", HoldM = "HoldM", HoldR = "HoldR";
    public const string HoldRTapL = "HoldRTapL", HoldMTapR = "HoldMTapR", HoldMTapL = "HoldMTapL", HoldLTapR = "HoldLTapR";
    public const string DTapLM = "DTapLM", DTapMR = "DTapMR", DTapLR = "DTapLR";
    public const string DHoldLM = "DHoldLM", DHoldMR = "DHoldMR", DHoldLR = "DHoldLR";

    /// <summary>The animator's parameters.</summary>
    public const string RunAmount = "run", HoldingFlag = "bHolding";

    public Node startPoint = null!;

    /// <summary>One for each lane.</summary>
    public Node[] jumpPoints = [];

    public float jumpDuration = 0.1f;

    private Animator? mc_animator;

    /// <summary>The state last asked for.</summary>
    public string currentAnim { get; private set; } = "";

    public void Init(CharacterRenderer? character)
    {
        UpdateCharacterRenderer(character);
        // The parameter belongs to the animator, so each newly loaded character needs it set
        // again.
        mc_animator?.SetFloat(RunAmount, GamePlayConstant.Instance.MC_IDLE ? 0 : 1);
    }

    public void Play(string name, float crossFadeTime)
    {
        // Lets callers ask on each frame: after HoldL, a further HoldL returns here until another
        // name is played or ClearAnimationCached is called.
        if (name == currentAnim) return;
        currentAnim = name;
        mc_animator?.CrossFade(name, crossFadeTime);
    }

    public void Holding(bool isHolding) => mc_animator?.SetBool(HoldingFlag, isHolding);

    public void UpdateSpeed(float speed) => mc_animator?.SetFloat("speed", speed);

    public void UpdateCharacterRenderer(CharacterRenderer? character) => mc_animator = character?.animator;

    /// <summary>
    /// No state has an empty name here, so the next Play goes through even for the pose shown last.
    /// </summary>
    public void ClearAnimationCached() => currentAnim = "";
}

/// <summary>Passes on the events of the character's clips.</summary>
public sealed class PlayerAnimatorEventTrigger : Component
{
    public event Action<string>? OnChangedAnimtion;

    public void OnRun() => OnChangedAnimtion?.Invoke(PlayerAnimation.MCRun);

    public void OnHoldRight() => OnChangedAnimtion?.Invoke(PlayerAnimation.HoldR);

    public void OnHoldLeft() => OnChangedAnimtion?.Invoke(PlayerAnimation.HoldL);
}
