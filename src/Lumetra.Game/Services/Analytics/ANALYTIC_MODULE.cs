/*
 * Translates a chosen set of back ends into the adapter ids that AnalyticService passes to OnlyTo,
 * which narrows an event to them. The engine, Facebook and Countly parts of a set add no id:
 * ENGINE_APPFLYER_FACEBOOK gives the AppsFlyer id alone, and ENGINE or COUNTLY gives an empty
 * array.
 */
using static Lumetra.Game.ANALYTIC_MODULE;
using static Quillon.Core.KorvexGDK;

namespace Lumetra.Game;

/// <summary>A set of analytics back ends. Only two of those named have an adapter.</summary>
public enum ANALYTIC_MODULE
{
    ALL,
    ENGINE,
    FIREBASE,
    APPSFLYER,
    FACEBOOK,
    FIREBASE_COUNTLY,
    COUNTLY,
    ENGINE_FIREBASE,
    ENGINE_APPFLYER,
    ENGINE_FACEBOOK,
    ENGINE_FIREBASE_APPSFLYER,
    ENGINE_APPFLYER_FACEBOOK,
    ENGINE_FACEBOOK_FIREBASE,
    FIREBASE_APPSLYER,
}

internal static class AnalyticModules
{
    public static string[] AdapterIds(this ANALYTIC_MODULE module) => module switch
    {
        ALL or ENGINE_FIREBASE_APPSFLYER or FIREBASE_APPSLYER => [AdapterID.FIREBASE_ANALYTICS, AdapterID.APPSFLYER],
        FIREBASE or FIREBASE_COUNTLY or ENGINE_FIREBASE or ENGINE_FACEBOOK_FIREBASE => [AdapterID.FIREBASE_ANALYTICS],
        APPSFLYER or ENGINE_APPFLYER or ENGINE_APPFLYER_FACEBOOK => [AdapterID.APPSFLYER],
        _ => [],
    };
}
