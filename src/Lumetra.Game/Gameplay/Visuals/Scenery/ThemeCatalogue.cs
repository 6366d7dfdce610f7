using Mirra2;

namespace Lumetra.Game;

/// <summary>A place that a song can be played in.</summary>
/// <param name="Looks">The colours that it runs through, one further at each colour switch.</param>
/// <param name="BuildScenery">Builds it in its first look, with a controller and stages on the root.</param>
/// <param name="Stud">The shape that lines the road once a streak begins, upright and about a unit across.</param>
public sealed record ThemeDefinition(string Name, string RoadName, Tones[] Looks, Func<Node> BuildScenery, Func<Mesh> Stud)
{
    public Template SceneryTemplate =>
        new(EnvironmentHolder.ThemePrefix + Name, () =>
            BuildScenery().Set<ThemeControllerBase>(colors => colors.roadName = RoadName));

    public Template RoadTemplate => new(RoadName, () => Roadway.Build(Looks[0], Stud()));
}

/// <summary>The themes that ship with the game, as the loaders and the game's database want them.</summary>
public static class ThemeCatalogue
{
    public static IReadOnlyList<ThemeDefinition> All { get; } =
        [NeonCity.Theme, SunsetDrive.Theme, DeepReef.Theme, CrystalPeaks.Theme];

    /// <summary>For a song that names no theme, or an unknown one.</summary>
    public static ThemeDefinition Fallback => NeonCity.Theme;

    /// <summary>One skin serves every theme, so that whichever controller is loaded colours whichever notes are pooled.</summary>
    internal static NoteSkin Notes => App.PerRun<NoteSkin>();

    public static AddressableGameObjectLoader ThemeLoader() => Loader(theme => theme.SceneryTemplate);

    public static AddressableGameObjectLoader RoadLoader() => Loader(theme => theme.RoadTemplate);

    public static ThemeAssetCollection Assets()
    {
        var fallback = AssetOf(Fallback);
        return new ThemeAssetCollection
        {
            defaultTheme = fallback,
            themes = [.. All.Select(AssetOf), fallback with { themeID = "happy" }, fallback with { themeID = "default2d" }],
        };
    }

    [RunsAtLaunch]
    internal static void Register()
    {
        foreach (var theme in All)
        {
            Template scenery = theme.SceneryTemplate, road = theme.RoadTemplate;
            AssetCatalogue.Register(scenery.Name, () => scenery);
            AssetCatalogue.Register(road.Name, () => road);
            Resources.Register($"{GamePlayConstant.THEME_PATH}/{scenery.Name}", () => scenery);
        }
    }

    private static AddressableGameObjectLoader Loader(Func<ThemeDefinition, Template> templateOf) => new()
    {
        defaultAsset = templateOf(Fallback),
        assetLoader = [.. All.Select(templateOf).Select(template => new AddressableKeyValueRef(template.Name, new(template.Name)))],
    };

    private static ThemeAssetCollection.ThemeAsset AssetOf(ThemeDefinition theme) => new()
    {
        themeID = theme.Name,
        notePools = NoteTemplates.Pools(Notes),
        noteColorAsset = new NoteColorAsset { colors = [.. theme.Looks.Select(look => look.Main)] },
        noteMaterial = Notes.Tap,
        colorSet = [.. theme.Looks.Select(look => look.ToColorSet())],
    };
}
