/*
 * Builds the node tree in which a song is played and wires its components to one GameManager.
 * Build fills the manager's fields as it goes, so that later steps can read what earlier ones
 * made: the camera and the stage come first, then the perfect line, the camera controller, the
 * audio and the notes. The HUD is built last but one, from a manager that already holds these.
 */
namespace Mirra2;

/// <summary>The scene in which a song is played.</summary>
public static partial class GameplayScene
{
    private static readonly Vector3 CameraPlace = new(0, 12.1f, -15.4f), CameraAngles = new(18.6f, 0, 0);

    public static IEnumerable<Node> Build() => Build(new GameManager());

    public static IEnumerable<Node> Build(GameManager game)
    {
        var camera = new Node("Camera") { LocalPosition = CameraPlace, LocalAngles = CameraAngles }
            .With(game.playerCamera = new Camera { ClearColor = Palette.Ink });
        var player = BuildPlayer(game, out var stage);
        var line = BuildPerfectLine(stage, out var perfectLine);
        game.perfectLine = player.perfectLine = perfectLine;
        // The one camera entry uses the same constants as the camera node, so changing them moves
        // both together.
        game.cameraController = new CameraController
        {
            targetCamera = game.playerCamera,
            player = stage,
            perfectLine = line,
            cameras = [new(
                new Node { LocalPosition = CameraPlace, LocalAngles = CameraAngles },
                new Node { LocalPosition = PlayerPlace },
                new Node())],
        };

        var audio = SongPlayer.Build(out var song, out game.levelLoader);
        game.mainGameAudio = song;
        game.noteGenerator = new NoteGeneratorBase { pools = new PoolSet(), startNote = new StartNote() };
        var notes = new Node("Notes").With(game.noteGenerator.pools).With(game.noteGenerator)
            .With(new Node("Start note").Hidden().With(game.noteGenerator.startNote));

        // Updates run in this order. The frame's presses must be judged before the session moves the road on to now.
        return
        [
            camera, stage, line, audio, notes,
            BuildEnvironment(game), BuildEffects(game, player),
            new Node("Game manager").With(game.cameraController).With(game),
            BuildHud(game, perfectLine),
            GMToolInGamePlay.Build(),
        ];
    }

    /// <summary>
    /// The arguments are evaluated before GameHud.Build is called, so game.scoreController and
    /// game.countdownStartUI are both set by the time the HUD is built.
    /// </summary>
    private static Node BuildHud(GameManager game, PerfectLine line)
    {
        var score = ScoreController.Build(line, out var scorer);
        game.scoreController = scorer;
        return GameHud.Build(game, game.input, score, CountdownStartUI.Build(out game.countdownStartUI));
    }
}
