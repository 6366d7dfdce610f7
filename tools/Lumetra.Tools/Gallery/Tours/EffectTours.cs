/*
 * Photographs the visual effects, both in sample scenes of their own and in the game's screens.
 * Sample scenes go through Show, while the other tours wait for a certain moment of an effect,
 * since a fixed delay could miss it.
 */
namespace Lumetra.Tools;

internal static class EffectTours
{
    [Tour(Bare = true)]
    private static void EffectMeters(Driver game) => Show(game, MeterSample.Scene());

    [Tour(Bare = true)]
    private static void EffectSpectra(Driver game) => Show(game, SpectrumSample.Scene());

    [Tour(Bare = true)]
    private static void EffectDecorations(Driver game) => Show(game, DecorationSample.Scene());

    [Tour(Bare = true)]
    private static void EffectTest(Driver game)
    {
        foreach (var root in EffectTestScene.Scene().Build()) Scenes.Add(root);
        var swords = Scenes.Find<Animator>()!;
        game.WaitUntil(() => swords.Current is CharacterAction.LeftSlash or CharacterAction.RightSlash);
        var bag = Scenes.FindNode(Main.BagName)!;
        // The bag lies in the scene's world, so the camera under the same parent turns its
        // position into the screen point to tap.
        game.TapAt(bag.Parent!.GetInChildren<Camera>()!.WorldToScreen(bag.Position).AsVector2());
        game.Snap("Effects-effect-test", settle: 0.12);
    }

    [Tour(nameof(Profiles.MidGame))]
    private static void EffectPreviewPulse(Driver game)
    {
        game.SettleAtHome();
        var burst = Scenes.Find<Mirra2.PreviewSongBeatReact>()!.Node.GetInChildren<ParticleEmitter>()!;
        // Waiting for no particles and then for some catches the start of a new burst, not the
        // middle of one already running.
        game.WaitUntil(() => burst.Count == 0);
        game.WaitUntil(() => burst.Count > 0);
        game.Snap("UIHome-bar", settle: 0.3);

        var grid = Scenes.Find<Mirra2.PreviewSongBeatReact>()!.gridFX!;
        game.WaitUntil(() => grid.Alpha > 0.8f);
        game.Snap("UIHome-beat", settle: 0);

        game.OpenCollection();
        game.TapInRow(7, "Preview");
        var motes = Scenes.Find<Mirra2.UIParticleBeatReact>()!.uiParticles[0]!;
        game.WaitUntil(() => motes.Count > 0);
        game.Snap("UISongCollection-bar", settle: 0.2);
    }

    /// <summary>
    /// Adds every root of the scene and names the picture after it; the long settle gives the
    /// effects time to develop.
    /// </summary>
    private static void Show(Driver game, SceneDefinition scene)
    {
        foreach (var root in scene.Build()) Scenes.Add(root);
        game.Snap($"Effects-{scene.Name}", settle: 4.25);
    }
}
