namespace Zarvo;

/// <summary>The events of store purchases, and of gems earned and spent.</summary>
public static class IAPEvents
{
    public static void LogIAPBuy(string location, string package_id, string type) =>
        SendPurchase(EventName.IAP_BUY, location, package_id, type);

    public static void LogIAPSuccess(string location, string package_id, string type) =>
        SendPurchase(EventName.IAP_SUCCESS, location, package_id, type);

    public static void LogCurrencySpend(int amount, string location) => AnalyticService.Send(
        EventName.CURRENCY_SPEND,
        ("amount_spend", amount), ("location", location), ("accumulated_spend", GetAccumulatedSpend(EventName.CURRENCY_SPEND, amount)));

    public static void LogCurrencyEarn(int amount, string location) => AnalyticService.Send(
        EventName.CURRENCY_EARN,
        ("amount_earned", amount), ("location", location),
        ("accumulated_earned", GetAccumulatedSpend(EventName.CURRENCY_EARN, amount)));

    /// <summary>Adds the amount to the stored total of that event, and returns the new total.</summary>
    public static int GetAccumulatedSpend(string eventName, int amount)
    {
        int total = Preferences.GetInt(eventName) + amount;
        Preferences.SetInt(eventName, total);
        Preferences.SaveInBackground();
        return total;
    }

    private static void SendPurchase(string eventName, string location, string productId, string type)
    {
        if (IAPService.instance is not { } store) return;

        string defaultPrice = AnalyticsBackend.TextOf(StoreCatalogue.PackOf(productId)?.defaultPrice ?? 0);
        var parameters = EventData.Of(
            (EventParam.TYPE, type), ("location", location), ("package_id", productId),
            ("value", store.GetLocalPriceString(productId, defaultPrice)), ("currency", store.GetCurrencyType(productId)));
        AnalyticService.instance?.LogEvent(eventName, parameters, ANALYTIC_MODULE.FIREBASE_APPSLYER);
    }
}

/// <summary>The clicks by which the player moves about the game.</summary>
public static class NavigationAnalytic
{
    /// <param name="eventParaName">The screen that the button is on.</param>
    /// <param name="value">The button.</param>
    public static void LogNAVIGATIONButonClick(string eventParaName, string value) =>
        AnalyticService.Send(EventName.BUTTON_CLICK, (eventParaName, value));
}
