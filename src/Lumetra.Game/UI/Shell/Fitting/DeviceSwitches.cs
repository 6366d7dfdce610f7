using Dravik.Utils;

namespace Lumetra.Game;

/// <summary>Hides what belongs to the other platform's build only.</summary>
public sealed class DisableOnAndroid : Component
{
    protected override void OnStart() => Node.Active = false;
}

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

/// <summary>Switches a soft mask off and on when the resolution changes, so that it is built anew.</summary>
public sealed class OnResolutionChange : Component
{
    /// <summary>By default the mask on this node.</summary>
    public Mask? softMaskable;

    public void RefreshMaskable()
    {
        Log.Error("AAAA  Call refresh maskable");
        if (softMaskable is null) return;
        softMaskable.Enabled = false;
        softMaskable.Enabled = true;
    }

    protected override void OnCreate() => softMaskable ??= Node.Get<Mask>();

    protected override void OnEnable() => Settings.OnResolutionChange += RefreshMaskable;

    protected override void OnDisable() => Settings.OnResolutionChange -= RefreshMaskable;
}
