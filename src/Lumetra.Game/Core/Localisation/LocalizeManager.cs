namespace Lumetra.Game;

/// <summary>The player's choice of language, and the labels and flags that follow it. The game has one set of texts.</summary>
public sealed class LocalizeManager : SingletonMono<LocalizeManager>
{
    public const string language_current = "language_current";

    public bool isInit;

    private readonly List<LocalizeUnit> listText = [];
    private readonly List<LocalizeFlag> listFlag = [];

    /// <summary>The name of the profile's language; empty until one has been picked or detected.</summary>
    public static string ChosenLanguage => GSystem.Profile?.language ?? "";

    public static string GetText(string id, string source) => source;

    public static void Init()
    {
        DetectLanguage();
        Instance.isInit = true;
    }

    /// <summary>Gives a profile without a language the device's, if the game offers it, and otherwise English.</summary>
    public static void DetectLanguage()
    {
        if (GSystem.Profile is not { } profile || !string.IsNullOrEmpty(profile.language)) return;
        bool isOffered = IsChinaSystem() || Device.Language is Language.Japanese or Language.Korean;
        profile.language = (isOffered ? Device.Language : Language.English).ToString();
        GSystem.SaveProfile();
    }

    public static bool IsChinaSystem() => Device.Language is Language.Chinese or Language.ChineseSimplified or Language.ChineseTraditional;

    /// <summary>Mends the markup that machine translation tends to break.</summary>
    public static string FilerErrorString(string value) =>
        value.Replace("= RED", "=#FF0000").Replace("color =", "color=").Replace("/ color", "/color").Replace(@"\ n", "\n");

    public static void RefeshAllText()
    {
        foreach (var flag in Instance.listFlag.FindAll(Liveness.IsAlive)) flag.Refresh();
    }

    public static void Subscride(LocalizeUnit unit) => AddOnce(instance?.listText, unit);

    public static void Subscride(LocalizeFlag flag) => AddOnce(instance?.listFlag, flag);

    // Leaving must not create a manager in a scene that is being torn down.
    public static void UnSubscride(LocalizeUnit unit) => (IsInstanceValid() ? instance : null)?.listText.Remove(unit);

    public static void UnSubscride(LocalizeFlag flag) => (IsInstanceValid() ? instance : null)?.listFlag.Remove(flag);

    /// <summary>A manager that went with its scene would lose the flags of the screens that stay.</summary>
    protected override void OnCreate() => Scenes.Keep(Node);

    private static void AddOnce<T>(List<T>? list, T item)
    {
        if (list?.Contains(item) == false) list.Add(item);
    }
}
