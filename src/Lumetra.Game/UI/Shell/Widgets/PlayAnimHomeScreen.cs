namespace Lumetra.Game;

/// <summary>Receives the event of the home screen's entrance, which is silent.</summary>
public sealed class PlayAnimHomeScreen : Component
{
    public void PlayShowAnimHomescreen()
    {
    }
}
