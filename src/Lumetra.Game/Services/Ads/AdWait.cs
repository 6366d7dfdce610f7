namespace Lumetra.Game;

/// <summary>The wait for an advert that is not ready yet.</summary>
internal static class AdWait
{
    /// <summary>Why a wait that has just ended brought no advert.</summary>
    public static string FailureReason => Device.IsOnline ? "Timeout" : Device.Network.ToString();

    /// <summary>Ends with the advert, after the limit in game time, or at once without a network.</summary>
    public static Wait Until(Func<bool> isReady, float limit)
    {
        double began = Time.Elapsed;
        return Wait.Until(() => isReady() || !Device.IsOnline || Time.Elapsed - began > limit);
    }
}
