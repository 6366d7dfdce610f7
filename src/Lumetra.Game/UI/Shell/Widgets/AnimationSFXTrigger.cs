namespace Lumetra.Game;

/// <summary>For a clip to sound a new best.</summary>
public sealed class AnimationSFXTrigger : Component
{
    public void OnPlaySFX() => WwiseSystem.PlayOneShot(SFXEventName.NEW_BEST);
}
