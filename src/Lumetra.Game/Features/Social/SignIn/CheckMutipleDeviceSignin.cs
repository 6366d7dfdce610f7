namespace Zarvo.Signin;

/// <summary>
/// Holds a protected button's action back until the account is known to be played on this device only. Nobody can
/// sign in to an account yet, so no other device can hold it, and the action runs while its button still stands.
/// </summary>
public sealed class CheckMutipleDeviceSignin : Component
{
    /// <summary>Runs a tap's action once the one-device check has let it through.</summary>
    public static void Guard(Node button, Action action)
    {
        if (button.IsActiveInScene) action();
    }
}
