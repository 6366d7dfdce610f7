namespace Lumetra.Game;

/// <summary>Clicks as a pointer goes down on its node.</summary>
public sealed class PlaySFXWhenClick : Component, IPressHandler
{
    void IPressHandler.OnPress(PointerEvent pointer) => WwiseSystem.PlayOneShot(SFXEventName.TAP);

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
    }
}

/// <summary>For a clip to sound a new best.</summary>
public sealed class AnimationSFXTrigger : Component
{
    public void OnPlaySFX() => WwiseSystem.PlayOneShot(SFXEventName.NEW_BEST);
}

/// <summary>Receives the event of the home screen's entrance, which is silent.</summary>
public sealed class PlayAnimHomeScreen : Component
{
    public void PlayShowAnimHomescreen()
    {
    }
}
