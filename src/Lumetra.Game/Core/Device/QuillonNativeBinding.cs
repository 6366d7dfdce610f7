namespace Lumetra.Game;

/// <summary>What some systems need before sound or notifications work. This one needs none of it.</summary>
public static class QuillonNativeBinding
{
    public static void PlaySoundInSilentMode() { }

    public static void RepairAudio() { }

    public static bool CheckPushPermision() => true;
}
