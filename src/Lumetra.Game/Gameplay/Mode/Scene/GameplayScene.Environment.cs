/*
 * Builds the road, the wayside and the components that move them with the music, and stores the
 * shared ones in the game's fields. The order matters: the road supplies the power range of the
 * AudioReactManager, which the wayside is then built with, and the EnvironmentHolder needs both
 * road and wayside. The game's playerCamera must be set, and sit on a node, before
 * BuildEnvironment is called.
 */
namespace Mirra2;

public static partial class GameplayScene
{
    private static Node BuildEnvironment(GameManager game)
    {
        var road = ThemeCatalogue.Fallback.RoadTemplate.Build();
        // The fallback theme's road has to contain a RoadVisualChanger. It serves below as both
        // the current and the default road.
        var stages = road.Require<RoadVisualChanger>();
        game.audioReactManager = new AudioReactManager { minPower = stages.minPower, maxPower = stages.maxPower };
        var wayside = Wayside.Build(game.audioReactManager);
        game.environmentHolder =
            new EnvironmentHolder { mainCamera = game.playerCamera, roadVisualChanger = stages, defaultRoad = stages, roadFX = [wayside] };
        game.vFXTracker = new VFXTracker { visualizeStreakConfig = new() { activeColor = Palette.Gold } };
        game.beatSyncController = new BeatSyncController { useBpm = true };
        // Bloom is added to the camera's node only with high graphics.
        if (GSystem.instance.UsesHighGraphics)
        {
            game.playerCamera.Node.Add(new BloomEffect1 { intensity = 0.75f, threshold = 0.72f, iterations = 3 });
        }

        return new Node("Environment")
            .With(game.environmentHolder).With(road, wayside, ColorSwitchBurst())
            .With(game.vFXTracker).With(game.beatSyncController).With(game.audioReactManager)
            .With(new Travel(game)).With(new EnvironmentSync(game) { sideSpectrums = wayside.GetAllInChildren<vuMeter>() });
    }

    /// <summary>Sparks that fly from the end of the road past the camera.</summary>
    private static Node ColorSwitchBurst() =>
        new Node(ThemeColorChangeConrtrol.TransitionEffectName).At(0, 4, 90)
            .With(new ParticleEmitter(40)
            {
                Bursts = [(0, 40)],
                Flat = true,
                Radius = (10, 20),
                Area = new Vector3(0, 0, 50),
                Drift = new Vector3(0, 0, -95),
                Lifetime = (0.5f, 0.8f),
                Size = (0.2f, 0.35f),
                Streak = 0.12f,
                StartColor = Color.White.WithAlpha(0.7f),
            })
            .With(new ParticleRenderer(Props.Paint(Color.White, BlendMode.Additive)));
}
