namespace Lumetra.Game;

/// <summary>Clicks as a pointer goes down on its node.</summary>
public sealed class PlaySFXWhenClick : Component, IPressHandler
{
    void IPressHandler.OnPress(PointerEvent pointer) => WwiseSystem.PlayOneShot(SFXEventName.TAP);

    void IPressHandler.OnRelease(PointerEvent pointer)
    {
    }
}
