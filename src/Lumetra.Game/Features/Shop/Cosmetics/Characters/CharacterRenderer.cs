namespace Lumetra.Game;

/// <summary>The root of a character's model.</summary>
public sealed class CharacterRenderer : Component
{
    public Animator? animator;
    public Node? LeftWeapon;
    public Node? RightWeapon;
    public CharacterWings[] wings = [];

    /// <summary>The size of the wings in the menus.</summary>
    public float wingScaleUI = 1;

    private List<Renderer>? childRenderers;

    /// <summary>How far through its present pass the animator's state is, from 0 to 1.</summary>
    public static float GetCurrentAnimatorTime(Animator animator) => animator.NormalizedTime % 1;

    /// <summary>In seconds; 0 for a clip that the character does not have.</summary>
    public float GetAnimClipTimes(string clipName) => animator?.Find(clipName)?.Length ?? 0;

    public void SetActiveWeapon(bool isActive)
    {
        LeftWeapon?.Active = isActive;
        RightWeapon?.Active = isActive;
    }

    public void SetRender(bool isEnabled)
    {
        foreach (var renderer in childRenderers ??= Node.GetAllInChildren<Renderer>()) renderer.Enabled = isEnabled;
    }

    public void EnableRenderer() => SetRender(true);

    public void DisableRenderer() => SetRender(false);

    public void SetWingsScale(float value) => Array.ForEach(wings, wing => wing.Node.LocalScale = new Vector3(value));

    public void ActiveGlowUI() => Array.ForEach(wings, wing => wing.ActiveGlowUI());

    public Material? GetGlowMaterial() => wings.FirstOrDefault()?.glowMaterial;

    protected override void OnCreate()
    {
        if (animator is { HasClips: false }) CharacterMoves.Teach(animator, ResourceControl.Instance.mcRTAnimator);
    }
}

/// <summary>One wing of a character.</summary>
public sealed class CharacterWings : Component
{
    public Renderer[] meshs = [];
    public ParticleEmitter[] particleGlows = [];

    /// <summary>How the menus lay the picture of the wings on their background.</summary>
    public Material? glowMaterial;

    /// <summary>Hands the wing to the menus' glow camera, which stands in for its sparks.</summary>
    public void ActiveGlowUI()
    {
        foreach (var glow in particleGlows) glow.Node.Active = false;
        foreach (var mesh in meshs) mesh.Node.SetLayerDeep(Layers.UIFx);
    }
}
