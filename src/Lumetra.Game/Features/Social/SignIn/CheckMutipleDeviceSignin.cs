namespace Zarvo.Signin;

/// <summary>
/// Asks the server, before a protected button acts, whether the account is played on this device only. On a locked
/// guard the button's own action waits for the answer and is dropped when another device holds the account.
/// </summary>
public sealed class CheckMutipleDeviceSignin : Component
{
    private Button? btnCheck;
    private bool _lockAllEvt;
    private Action? clickedEvent;
    private bool _isWaitingForCheck;

    public CheckMutipleDeviceSignin()
    {
    }

    /// <param name="clickedEvent">The button's own action, which a locked guard holds back until the check has passed.</param>
    public CheckMutipleDeviceSignin(bool lockAllEvt, Action? clickedEvent) => (_lockAllEvt, this.clickedEvent) = (lockAllEvt, clickedEvent);

    /// <summary>Runs a tap's action once the check has let it through, and only while its button still stands.</summary>
    public static void Guard(Node button, Action action) => SignInHelper.Instance.OnCheckMutilpleDevice(isAutoHandle: true, result =>
    {
        if (result != UpdateTypeRespone.RejectForAnotherDevice && button.IsActiveInScene) action();
    });

    public void SetLockAllEvent(bool isLock) => _lockAllEvt = isLock;

    public void OnCheckMutipleDevices()
    {
        if (_isWaitingForCheck) return;
        _isWaitingForCheck = true;
        SignInHelper.Instance.OnCheckMutilpleDevice(isAutoHandle: true, result =>
        {
            _isWaitingForCheck = false;
            if (result == UpdateTypeRespone.RejectForAnotherDevice || !_lockAllEvt || !Node.IsActiveInScene) return;
            clickedEvent?.Invoke();
        });
    }

    protected override void OnStart() => StartRoutine(Attach());

    private IEnumerable<Wait> Attach()
    {
        yield return Wait.NextFrame;
        btnCheck ??= Node.Get<Button>();
        if (btnCheck is null) yield break;

        // The button's own action then runs only through the guard.
        if (_lockAllEvt) btnCheck.ClearClicked();
        btnCheck.Clicked -= OnCheckMutipleDevices;
        btnCheck.Clicked += OnCheckMutipleDevices;
    }
}
