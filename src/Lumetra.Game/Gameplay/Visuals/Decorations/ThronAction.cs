namespace Lumetra.Game;

// Decorations that do nothing until a clip or another part of their scene calls them.

/// <summary>Thrusts the children of a node out along Z, those in the middle first.</summary>
public sealed class ThronAction(Node Thorn) : Component
{
    private const float ThrustTime = 0.5f, Depth = 5, WaveSpeed = 10;

    public void ThronStart()
    {
        foreach (var thorn in Thorn.Children)
        {
            // A thrust that is cut short must not become the thorn's place.
            thorn.KillTweens(complete: true);
            var place = thorn.LocalPosition;
            thorn.MoveLocalTo(Axes.Z, place.Z, ThrustTime).From(place.Y - Depth).Delay(place.Length() / WaveSpeed).Eased(Ease.InOutCubic);
        }
    }
}
