namespace Lumetra.Game;

/// <summary>Starts hidden, and on a weak device hides again soon after anything shows it.</summary>
public sealed class LowDeviceWillDisableThis : Component
{
    private const int FramesBetweenChecks = 100;

    protected override void OnStart() => Node.Active = false;

    protected override void OnUpdate()
    {
        if (Time.Frame % FramesBetweenChecks == 0 && DeviceProfile.GetDeviceProfile() <= ProfileRange.Mid) Node.Active = false;
    }
}
