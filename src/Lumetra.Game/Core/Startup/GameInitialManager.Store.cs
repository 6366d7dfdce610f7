/*
 * Starts the store once the season pass is ready or ten real seconds have passed. The wait is a
 * routine of its own, so the start-up stage that calls InitIAPService can end first.
 */
namespace Lumetra.Game;

// The store starts last, because the season pass adds products of its own.
public sealed partial class GameInitialManager
{
    private const float SeasonPassPatience = 10;

    /// <summary>
    /// Passes a copy, so the season's ids are not added to AppConfig's own list.
    /// </summary>
    public void InitIAPService() => StartRoutine(IEInitIAPService(AppConfig, [.. AppConfig.ConsumableProductIDs]));

    public IEnumerable<Wait> IEInitIAPService(AppConfig appConfig, List<string> consumables)
    {
        var seasonPass = TourPassManager.instance;
        double deadline = Time.Real + SeasonPassPatience;
        yield return Wait.Until(() => seasonPass.isInitDone || Time.Real >= deadline);
        if (!seasonPass.isInitDone) Log.Info("[IAPService] Timeout when wait for TourPassManager init iapPackagedIDs!");
        yield return Wait.EndOfFrame;

        // If the ids are null, the store starts with just the configured products.
        foreach (string id in seasonPass.iapPackagedIDs ?? [])
        {
            Log.Info($"[IAPService] Check ConsumableProductID from TourPass :: {id}");
            if (appConfig.ConsumableProductIDs.Contains(id)) continue;
            Log.Info($"[IAPService] Add ConsumableProductID from TourPass :: {id}");
            consumables.Add(id);
        }

        IAPService.Instance.Init(
            consumables, appConfig.NonConsumableProductIDs, appConfig.SubscriptionProductIDs, _ => Log.Info("[IAPService] Init!"));
    }
}
