/*
 * Waits one frame after starting, finds the toggle on its own node and hooks its change event;
 * each switch-on then asks SignInHelper, whose answer decides whether the held action runs. The
 * lock is read both at attaching and when the answer comes, so SetLockAllEvent must run before the
 * attach if the toggle's existing handlers are to be removed.
 */
namespace Zarvo.Signin;

/// <summary>As <see cref="CheckMutipleDeviceSignin"/>, for a toggle: only switching it on is checked.</summary>
public sealed class CheckMutipleDeviceToggle : Component
{
    private Toggle? toggleCheck;
    private bool _lockAllEvt;
    private Action<bool>? toggleEvent;
    private bool _isWaitingForCheck;

    public CheckMutipleDeviceToggle()
    {
    }

    /// <param name="toggleEvent">The toggle's own action, which a locked guard holds back until the check has passed.</param>
    public CheckMutipleDeviceToggle(bool lockAllEvt, Action<bool>? toggleEvent) => (_lockAllEvt, this.toggleEvent) = (lockAllEvt, toggleEvent);

    public void SetLockAllEvent(bool isLock) => _lockAllEvt = isLock;

    public void OnCheckMutipleDevices(bool isToggleActive)
    {
        if (!isToggleActive || _isWaitingForCheck) return;
        // Held until the answer comes, so a second switch-on meanwhile asks nothing.
        _isWaitingForCheck = true;
        SignInHelper.Instance.OnCheckMutilpleDevice(isAutoHandle: true, result =>
        {
            _isWaitingForCheck = false;
            if (result == UpdateTypeRespone.RejectForAnotherDevice || !_lockAllEvt || !Node.IsActiveInScene) return;
            toggleEvent?.Invoke(true);
        });
    }

    protected override void OnStart() => StartRoutine(Attach());

    private IEnumerable<Wait> Attach()
    {
        yield return Wait.NextFrame;
        toggleCheck ??= Node.Get<Toggle>();
        if (toggleCheck is null) yield break;
        if (_lockAllEvt) toggleCheck.ClearChanged();
        // Removed before it is added, so a repeated attach cannot hook it twice.
        toggleCheck.Changed -= OnCheckMutipleDevices;
        toggleCheck.Changed += OnCheckMutipleDevices;
    }
}
