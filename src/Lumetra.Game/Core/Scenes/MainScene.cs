using Dravik;
using Nuvem;

namespace Lumetra.Game;

/// <summary>Follows the intro. It places the managers that live for the rest of the run, and so begins start-up.</summary>
public static class MainScene
{
    public static IEnumerable<Node> Build()
    {
        DevTool.LoadConfig();
        var tables = new ConfigManager();
        var services = new GameInitialManager();
        var input = new InputManager();
        string[] preloaded = [.. ScreenCatalogue.Keys, .. GameDatabaseService.AssetKeys];

        Component[] managers =
        [
            new AddressableHelper
            {
                AssetPrepareInGame = [.. preloaded],
                addressableAssetByFeature = [new(LevelUnlockSystem.UnlockName.TOUR_PASS, [TourPassUIAsset.Key])],
            },
            new MessageBus(),
            new FirebaseManager(),
            new LocationService(),
            new HardwareInfo(),
            new CheckScreenAPI(),
            new GlobalBeatDetection(),
            new SignInHelper(),
            new LeaderBoardManager(),
            new TourPassManager(),
            new NewsManager(),
            new GameDatabaseService { ShopItems = tables.GetConfig<ShopCollection>()!, ThemeAssetCollection = ThemeCatalogue.Assets() },
            new SongCardController(),
            new SongCardBonusController(),
            new PVPMODE.BattleServerManager(),
            new PVPMODE.LobbyController(),
            new PVPMODE.PvPBattleGameManager(),
            tables,
            services,
            input,
        ];

        // Last, so that everything it asks for has started before it does.
        var system = new GSystem { inputManager = input, gameInitManager = services, enableLog = App.Setting("log") != "quiet" };
        return [.. managers.Select(Lasting), GUIManager.Build(), Lasting(system), Kept(GMTool.Build()), Kept(EditorGMTool.Build()), TitleCard.Build()];
    }

    private static Node Kept(Node root)
    {
        Scenes.Keep(root);
        return root;
    }

    /// <summary>A root of its own for the manager, which survives scene loads.</summary>
    internal static Node Lasting(Component manager)
    {
        var root = new Node(manager.GetType().Name).With(manager);
        Scenes.Keep(root);
        return root;
    }
}
