namespace Mirra2;

public static partial class GameplayScene
{
    private static Node BuildEnvironment(GameManager game)
    {
        var road = ThemeCatalogue.Fallback.RoadTemplate.Build();
        var stages = road.Require<RoadVisualChanger>();
        var wayside = new Node("Wayside");
        game.environmentHolder =
            new EnvironmentHolder { mainCamera = game.playerCamera, roadVisualChanger = stages, defaultRoad = stages, roadFX = [wayside] };
        game.vFXTracker = new VFXTracker { visualizeStreakConfig = new() { activeColor = Palette.Gold } };
        game.beatSyncController = new BeatSyncController { useBpm = true };
        game.audioReactManager = new AudioReactManager { minPower = stages.minPower, maxPower = stages.maxPower };
        if (GSystem.instance.UsesHighGraphics)
        {
            game.playerCamera.Node.Add(new Bloom { Intensity = 0.55f, Threshold = 0.72f, Iterations = 3 });
        }

        return new Node("Environment")
            .With(game.environmentHolder).With(road, wayside, ColorSwitchBurst())
            .With(game.vFXTracker).With(game.beatSyncController).With(game.audioReactManager)
            .With(new Travel(game)).With(new EnvironmentSync(game));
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
