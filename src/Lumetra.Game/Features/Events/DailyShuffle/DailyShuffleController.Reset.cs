namespace Zarvo;

public sealed partial class DailyShuffleController
{
    /// <summary>Forgets the player's shuffle, so that the next one is dealt afresh.</summary>
    public static void ResetDailyShuffler()
    {
        GSystem.instance.userData.dailyShuffleData = null;
        GSystem.instance.SaveUserData();
    }
}
