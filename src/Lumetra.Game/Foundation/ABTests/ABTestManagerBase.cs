namespace Dravik.ABTest;

/// <summary>Puts the player into at most one A/B test, remembers it, and answers which option they have.</summary>
public partial class ABTestManagerBase : SingletonMono<ABTestManagerBase>
{
    private const string ListKey = "listABTest";
    private const string PlatformSuffix = "a";

    private static readonly Color TraceRed = new(1, 0, 0);

    public bool showDebugLog;
    public bool isEnabled = true;

    private List<ABTestModel>? tests;
    private string countryCode = "";

    /// <summary>Whether <see cref="Initialize"/> has run.</summary>
    public bool init { get; private set; }

    public ABTestModel? curABTestModel { get; private set; }

    public void SetCountryCode(string? code) => countryCode = code ?? "";

    /// <summary>The test of that name, if it runs in the player's country.</summary>
    public ABTestModel? GetModelAB(string name) => tests?.Find(test => test.abName == name);

    /// <summary>The player's option in that test, or -1. A player who is in no test has no option even in a decided one.</summary>
    public int GetABTestOption(string name)
    {
        if (!init || !isEnabled || curABTestModel is not { } current || GetModelAB(name) is not { } test) return -1;
        if (current.abName == name) return current.focusOpIdx;
        return test.GetState() == ABTestState.FOCUS ? test.focusOpIdx : -1;
    }

    /// <summary>The data of the player's option in that test, or an empty text.</summary>
    public string GetABTestData(string name)
    {
        if (!init || curABTestModel is not { } current || GetModelAB(name) is not { } test) return "";
        if (test.state == nameof(ABTestState.FOCUS)) return DataOf(test) ?? test.listOptData?.FirstOrDefault() ?? "";
        return current.abName == name ? DataOf(current) ?? "" : "";
    }

    public List<ABTestModel> GetListAllABTest()
    {
        string text = GetABTestString() is { Length: > 0 } forVersion ? forVersion : RemoteConfig.Current.GetString(ListKey);
        if (text.Length == 0) return [];

        Trace($"sABTest : {text}".ToColor(TraceRed));
        if (!Json.TryRead<ListABTestModel>(text, out var list))
        {
            Log.Error("The list of A/B tests cannot be read.");
            return [];
        }

        Trace($"listTest count : {list.listABTest.Count}".ToColor(TraceRed));
        return list.listABTest;
    }

    /// <summary>The remote text of the tests for this version of the game: the platform's own, or else the common one.</summary>
    public string GetABTestString()
    {
        string key = $"{ListKey}_{Device.AppVersion.Replace('.', '_')}";
        if (RemoteConfig.Current.GetString(key + PlatformSuffix).Length > 0) key += PlatformSuffix;
        string text = RemoteConfig.Current.GetString(key);
        Trace($"AbtestFile {key}");
        Trace($"AbtestString {text}");
        return text;
    }

    protected override void OnCreate() => Scenes.Keep(Node);

    private static string? DataOf(ABTestModel test) => test.listOptData?.ElementAtOrDefault(test.focusOpIdx);

    private void Trace(string line)
    {
        if (showDebugLog) Log.Info(line);
    }

    private void TraceWarning(string line)
    {
        if (showDebugLog) Log.Warning(line);
    }
}
