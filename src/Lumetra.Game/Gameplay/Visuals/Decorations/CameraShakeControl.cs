namespace Lumetra.Game;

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
