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

/// <summary>Shows one of its blades at a time.</summary>
public sealed class DecoGroup : Component
{
    private const int BladeOfZero = 3;

    public Node[] blades = [];

    /// <param name="index">Counts from 1; 0 stands for the fourth.</param>
    public void SetBlade(int index)
    {
        for (int i = 0; i < blades.Length; i++) blades[i].Active = i == (index == 0 ? BladeOfZero : index - 1);
    }
}

/// <summary>Shakes the camera through its clips.</summary>
public sealed class CameraShakeControl : SingletonMono<CameraShakeControl>
{
    public const string StartClip = "Camera_Start", ShakeClip = "camera_shake_1";

    public ClipPlayer? anim;

    /// <summary>Not while the camera makes its entrance.</summary>
    public void Shake_1()
    {
        if (anim is null || anim.IsPlaying(StartClip)) return;
        anim.Stop();
        anim.Play(ShakeClip);
    }
}
