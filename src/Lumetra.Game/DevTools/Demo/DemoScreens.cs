/*
 * Gathers small sample screens, item views and handlers that show how the screen framework is
 * used. UIDemoSceme is the entry: its Build makes a board with three panels, its OnStart hides
 * them, and the buttons bring them back one at a time. The screens get their nodes from static
 * Build methods marked with ScreenTemplate, most of which hand a title and some content to
 * DemoNames.Page. The handlers at the end turn typed arguments into the untyped parameter array
 * that the base class takes.
 */
using System.Globalization;

namespace Lumetra.Game;

/// <summary>The names of the demo screens, which only their demo scene and the gallery open.</summary>
public static class DemoNames
{
    /// <summary>
    /// These are constants because the ScreenTemplate attributes below take them as arguments, and
    /// an attribute accepts only compile-time values.
    /// </summary>
    public const string UICategoryDemo = "UICategoryDemo";
    public const string UICreditStandardDemo = "UICreditStandardDemo";
    public const string UILoadingDemo = "UILoadingDemo";
    public const string UISettingsDemo = "UISettingsDemo";
    public const string UIResultDemo = "UIResultDemo";
    public const string UIContinueDemo = "UIContinueDemo";
    public const string UIMainGameDemo = "UIMainGameDemo";
    public const string UIMainMenuDemo = "UIMainMenuDemo";
    public const string UIIAPDemo = "UIIAPDemo";

    /// <summary>A plain demo page: a title, what it would hold, and a way back.</summary>
    internal static Node Page(GUIBase screen, string title, params ReadOnlySpan<Node> content) =>
        Kit.Page(Kit.Header(title, screen.Close), Kit.Column(14, content).Fill(Kit.Margin, Kit.HeaderHeight + 10, Kit.Margin, Kit.Margin));
}

/// <summary>How the screen framework is extended: a manager that adds only its start.</summary>
public sealed class GUIManagerDemo : GUIManagerBase
{
    public const string EffectSettingKey = "SettingEffect";

    /// <summary>
    /// Hides the base property of the same name and narrows its type. It is null when there is no
    /// manager or when the running one is of another class.
    /// </summary>
    public static new GUIManagerDemo? instance => GUIManagerBase.instance as GUIManagerDemo;

    protected override void OnStart()
    {
        // The setting is applied only when a 1 is stored; any other value leaves the effects as
        // they are.
        if (Preferences.GetInt(EffectSettingKey) == 1) CheckScreenAPI.Instance.SettingEffect();
    }
}

/// <summary>The switchboard of the demo scene: three panels, and the developer commands.</summary>
public sealed class UIDemoSceme : Component
{
    /// <summary>
    /// All three panels start at this height and so share one place on the board. Opening one does
    /// not close another.
    /// </summary>
    private const float PanelTop = 430;

    public Node? adsDemo;
    public Node? IapDemo;
    public Node? analyticsDemo;
    public bool isShowGM;

    /// <summary>The scene's board: a button for each panel and for the developer commands, and the panels over it.</summary>
    public static Node Build(out UIDemoSceme board)
    {
        var scene = board = new UIDemoSceme();
        var ads = Kit.Panel(
                Kit.Caption("Adverts"),
                Kit.SmallButton("INTERSTITIAL", Palette.Cyan, () => AdsHelper.Instance.ShowInterstitial()),
                Kit.SmallButton("REWARDED", Palette.Cyan, () => AdsHelper.Instance.ShowRewardVideo()),
                Kit.QuietButton("BACK", null).Named("Ads back").As(out Button back))
            .AsColumn(10, 16).Named("Ads demo");
        // Attached afterwards because the handler needs the finished panel, which does not exist
        // yet while its own button is being built.
        back.Clicked += () => ads.Active = false;
        var node = Kit.Page(
                Kit.Column(
                        12,
                        Kit.Title("DEMO SCENE"),
                        Kit.QuietButton("ADS", scene.OnClickAdsScene),
                        Kit.QuietButton("PURCHASES", scene.OnClickIapScene),
                        Kit.QuietButton("ANALYTICS", scene.OnClickAnalyticScene),
                        Kit.QuietButton("GM", scene.OnShowHideGM))
                    .Band(60, sideMargin: Kit.Margin),
                ads.Band(PanelTop, sideMargin: Kit.Margin),
                IAPManagerDemo.Build().Band(PanelTop, IAPManagerDemo.Height, sideMargin: Kit.Margin).As(out Node purchases),
                AnalyticsManagerDemo.Build().Band(PanelTop, sideMargin: Kit.Margin).As(out Node analytics))
            .Named(nameof(UIDemoSceme)).Fill().With(scene);
        (scene.adsDemo, scene.IapDemo, scene.analyticsDemo) = (ads, purchases, analytics);
        // The panels are still active at this point. They are hidden in OnStart, which relies on
        // the three fields having been filled here.
        return node;
    }

    public void OnClickAdsScene() => adsDemo?.Active = true;

    public void OnClickIapScene() => IapDemo?.Active = true;

    public void OnClickAnalyticScene() => analyticsDemo?.Active = true;

    public void OnShowHideGM()
    {
        // The flag starts as false, so the first press shows the developer commands and the second
        // hides them. It is the board's own memory and is not read back from the manager.
        isShowGM = !isShowGM;
        GameInitialManager.Instance?.ShowGM(isShowGM);
    }

    protected override void OnStart()
    {
        // Each panel is hidden separately and a missing one is skipped, so a board created without
        // Build starts without an error.
        adsDemo?.Active = false;
        IapDemo?.Active = false;
        analyticsDemo?.Active = false;
    }
}

/// <summary>
/// A purchase button that only logs its press. Changes of the diamond count, and being enabled or
/// disabled, have no effect on it.
/// </summary>
public sealed class IAPButtonDemo : Component
{
    public void OnIAPButton() => Log.Info("On IAP");

    public void OnDiamondChanged(int diamonds) { }

    protected override void OnEnable() { }

    protected override void OnDisable() { }
}

/// <summary>One offer of the purchase demo: an amount of gems and a price.</summary>
public sealed class IAPItemViewDemo : Component
{
    public Label? amountText;
    public Label? priceText;

    /// <summary>
    /// This and the next three properties change only in SetIAPItem, which sets them together with
    /// the labels so that the two agree.
    /// </summary>
    public int id { get; private set; }

    public bool isFree { get; private set; }

    public int diamondAmount { get; private set; }

    public string price { get; private set; } = "";

    public static Node Build(out IAPItemViewDemo view)
    {
        // The view is created before its nodes because the buy button is bound to its method. The
        // labels read "0" and nothing until SetIAPItem is called.
        var item = view = new IAPItemViewDemo();
        var node = Kit.Panel(
                Kit.Picture("things/gem", 30),
                Kit.Number("0", 22, Palette.Cyan).AlignLeft().Flex().As(out Label amount),
                Kit.SmallButton(Palette.Mint, item.OnBuyClick, Kit.ButtonText("", 15, Palette.Ink).As(out Label cost)).Wide(110))
            .AsRow(12, (16, 10)).Tall(68).Named("Offer").With(item);
        (item.amountText, item.priceText) = (amount, cost);
        return node;
    }

    public void SetIAPItem(int offer, bool free, int diamonds, string priceLabel)
    {
        (id, isFree, diamondAmount, price) = (offer, free, diamonds, priceLabel);
        // The invariant culture keeps the digits the same on every device, without group
        // separators: 1000 shows as "1000". The price arrives as finished text and is shown
        // unchanged.
        amountText?.Text = diamonds.ToString(CultureInfo.InvariantCulture);
        priceText?.Text = priceLabel;
    }

    public void OnBuyClick() { }

    public void OnCompleteVideoAds() => Log.Info("Ads reward success");

    public void onCompleteVideoFailed() => Log.Info("Ads reward failed");
}

/// <summary>
/// Keeps no state of its own: its calls change nothing, and only a failed advert leaves a line in
/// the log.
/// </summary>
public sealed class SongItemViewDemo : Component
{
    /// <summary>
    /// The numbers are written out, so reordering the names does not change their values.
    /// </summary>
    public enum SongType
    {
        Normal = 0,
        Locked_By_Diamond = 1,
        Locked_By_Ads = 2,
    }

    public void SetSong(SongDataData song, SongType type) { }

    public void OnPlayClick() { }

    public void OnPreviewClick() { }

    public void OnUnlockDiamondClick() { }

    public void OnUnlockAdsClick() { }

    public void OnCompleteVideoAds() { }

    public void onCompleteVideoFailed() => Log.Info("Ads reward failed");

    public void RefreshUI() { }

    public void StopPreview() { }

    public void LogImpression() { }
}

/// <summary>Stars in a row, the first n of them lit.</summary>
public sealed class StarGroupDemo : Component
{
    public List<Node> listStar = [];

    public void SetupStarActive(int count)
    {
        // Each star is set on every call, so a lower count also puts lit ones out. With three
        // stars, a count of 2 lights the first two; zero or less lights none, and 3 or more lights
        // all.
        for (int star = 0; star < listStar.Count; star++) listStar[star].Active = star < count;
    }
}

public sealed class UIResultDemo : GUIBase
{
    /// <summary>Waits as the scene's change would, and then changes nothing.</summary>
    public IEnumerable<Wait> DelayLoadScene()
    {
        // An iterator does nothing until it is run as a routine, so merely calling DelayLoadScene
        // does not start the 0.3 seconds.
        yield return Wait.Seconds(0.3);
    }

    /// <summary>
    /// The screen is passed in already made, so the back button in the header can be bound to the
    /// Close of that very instance.
    /// </summary>
    [ScreenTemplate(DemoNames.UIResultDemo, Order = SortingOrder.Page)]
    internal static Node Build(UIResultDemo screen) => DemoNames.Page(screen, "RESULT", Kit.Body("The result of a demo song."));
}

public sealed class UIContinueDemo : GUIBase
{
    [ScreenTemplate(DemoNames.UIContinueDemo, Order = SortingOrder.Popup)]
    internal static Node Build(UIContinueDemo screen) => DemoNames.Page(screen, "CONTINUE", Kit.Body("A demo song's offer to go on."));
}

public sealed class UIMainGameDemo : GUIBase
{
    [ScreenTemplate(DemoNames.UIMainGameDemo, Order = SortingOrder.Hud)]
    internal static Node Build(UIMainGameDemo screen) => DemoNames.Page(screen, "IN A SONG", Kit.Body("What a demo song shows over the road."));
}

public sealed class UIMainMenuDemo : GUIBase
{
    public List<SongItemViewDemo> songItemControllers = [];
    public List<int> listSongImpressionLog = [];
    public List<int> listLockedSongImpressionLog = [];
    public float impressionLoggingInterval = 2;

    [ScreenTemplate(DemoNames.UIMainMenuDemo, Order = SortingOrder.Tab)]
    internal static Node Build(UIMainMenuDemo screen) => DemoNames.Page(screen, "MAIN MENU", Kit.Body("The demo's home."));
}

/// <summary>Four demo offers: three bought with money, one free for an advert.</summary>
public sealed class UIIAPDemo : GUIBase
{
    /// <summary>
    /// The four arrays are read side by side, one position per offer: position 3 is id -1, 5 gems,
    /// free, labelled "Free". They must stay equally long, since Build counts by idIAP and a
    /// shorter neighbour would throw an IndexOutOfRangeException.
    /// </summary>
    public int[] idIAP = [0, 1, 2, -1];
    public int[] diamondAmount = [20, 40, 80, 5];
    public bool[] diamondFree = [false, false, false, true];
    public string[] diamondPrice = ["$0.99", "$2.99", "$4.99", "Free"];

    [ScreenTemplate(DemoNames.UIIAPDemo, Order = SortingOrder.Page)]
    internal static Node Build(UIIAPDemo screen)
    {
        var offers = Kit.Column(10);
        for (int offer = 0; offer < screen.idIAP.Length; offer++)
        {
            offers.With(IAPItemViewDemo.Build(out var view));
            // The values are copied into the view while the screen is built, so later changes to
            // the arrays do not reach offers already made.
            view.SetIAPItem(screen.idIAP[offer], screen.diamondFree[offer], screen.diamondAmount[offer], screen.diamondPrice[offer]);
        }

        return DemoNames.Page(screen, "GEMS", offers);
    }
}

public sealed class UICategoryDemoHandler : GUIHandlerBase<UICategoryDemo>
{
    /// <summary>
    /// The brackets make the list a single entry of the parameter array and pick the overload
    /// below. Without them this method would call itself without end.
    /// </summary>
    public void Show(List<SongDataData> songs) => Show([songs]);

    public override bool Show(params object?[] parameter)
    {
        // A screen that already exists is refreshed before the base class receives the new
        // parameters. With an invalid status, or a screen of another type, only the base call
        // runs.
        if (status != GUIStatus.Invalid && gui is UICategoryDemo screen) screen.RefreshList();
        return base.Show(parameter);
    }
}

/// <summary>
/// An empty body is enough here: the type argument ties the handler to its screen, and the
/// behaviour is inherited.
/// </summary>
public sealed class UICreditStandardDemoHandler : GUIHandlerBase<UICreditStandardDemo>;

public sealed class UILoadingDemoHandler : GUIHandlerBase<UILoadingDemo>;

public sealed class UISettingsDemoHandler : GUIHandlerBase<UISettingsDemo>
{
    /// <summary>
    /// The six values travel by position: the three callbacks, then music, sound and sensitivity. A
    /// null callback still takes its place, so whoever unpacks the array must keep to this order.
    /// </summary>
    public void Show(Action<float>? onSensitivity, Action<bool>? onMusic, Action<bool>? onSound, bool music, bool sound, float sensitivity) =>
        Show([onSensitivity, onMusic, onSound, music, sound, sensitivity]);
}

public sealed class UIResultDemoHandler : GUIHandlerBase<UIResultDemo>;

public sealed class UIContinueDemoHandler : GUIHandlerBase<UIContinueDemo>;

public sealed class UIMainGameDemoHandler : GUIHandlerBase<UIMainGameDemo>;

public sealed class UIMainMenuDemoHandler : GUIHandlerBase<UIMainMenuDemo>;

/// <summary>
/// Needs no typed Show, as the offers come from arrays in the screen itself.
/// </summary>
public sealed class UIIAPDemoHandler : GUIHandlerBase<UIIAPDemo>;
