/*
 * Offers a grid of buttons that send fixed analytics events. A handler picks the event's name, its
 * parameters and the target module, and passes them to Send, which hands them to AnalyticService.
 * The parameter dictionaries are kept and used again between presses, so Send gives the service a
 * copy.
 */
namespace Lumetra.Game;

/// <summary>A test panel with a button for each way of sending an analytics event.</summary>
public sealed class AnalyticsManagerDemo : Component
{
    /// <summary>
    /// Shared by several events and presses, so it must stay unchanged; an entry added here would
    /// go out with each of them.
    /// </summary>
    private static readonly Dictionary<string, object?> Success = new() { ["Value"] = "success" };

    /// <summary>
    /// Refilled at each press of ALL PARAMS. The 3 is a starting capacity, not a limit.
    /// </summary>
    public Dictionary<string, object?> allParamsDics = new(3);

    public static Node Build()
    {
        var demo = new AnalyticsManagerDemo();
        return Kit.Panel(
                Kit.Caption("Analytics"),
                Kit.Group(
                        Button("SEND ALL", demo.OnClickSendAll), Button("ENGINE", demo.OnClickSendEngine),
                        Button("FIREBASE", demo.OnClickSendFirebase), Button("FACEBOOK", demo.OnClickSendFacebook),
                        Button("APPSFLYER", demo.OnClickSendAppFlyer), Button("NO PARAMS", demo.OnClickNoParams),
                        Button("ONE PARAM", demo.OnClickOneParams), Button("ALL PARAMS", demo.OnClickAllParams))
                    .AsGrid(2, 8),
                Kit.QuietButton("BACK", demo.OnClickBack))
            .AsColumn(10, 16).Named("Analytics demo").With(demo);

        static Node Button(string text, Action onClick) => Kit.SmallButton(text, Palette.Cyan, onClick);
    }

    public void OnClickSendAll() => Send("LogEventSendAll", Success, ANALYTIC_MODULE.FIREBASE);

    public void OnClickSendEngine() => Send("LogEventSendEngine", Success, ANALYTIC_MODULE.ENGINE);

    public void OnClickSendFirebase() => Send("LogEventSendFirebase", Success, ANALYTIC_MODULE.FIREBASE);

    public void OnClickSendFacebook() => Send("LogEventSendFacebook", Success, ANALYTIC_MODULE.FACEBOOK);

    public void OnClickSendAppFlyer() => Send("LogEventSendAppFlyer", Success, ANALYTIC_MODULE.APPSFLYER);

    public void OnClickNoParams() => Send("LogEventNoParams", null, ANALYTIC_MODULE.FIREBASE);

    public void OnClickOneParams() => Send("LogEventOneParams", Success, ANALYTIC_MODULE.FIREBASE);

    public void OnClickAllParams()
    {
        // The field is public and kept between presses, so entries put there earlier are dropped
        // before the two of this event are set.
        allParamsDics.Clear();
        allParamsDics["IsTest"] = "Success";
        allParamsDics["Params"] = 1;
        Send("LogEventAllParams", allParamsDics, ANALYTIC_MODULE.FIREBASE);
    }

    /// <summary>
    /// Hides the panel without destroying it, so setting the node active brings it back.
    /// </summary>
    public void OnClickBack() => Node.Active = false;

    /// <summary>
    /// Null stays null and does not become an empty dictionary, so NO PARAMS reaches the service
    /// without any parameters object.
    /// </summary>
    private static void Send(string name, Dictionary<string, object?>? parameters, ANALYTIC_MODULE module) =>
        AnalyticService.Instance.LogEvent(name, parameters is null ? null : new(parameters), module);
}
