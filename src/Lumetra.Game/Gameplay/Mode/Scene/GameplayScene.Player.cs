namespace Mirra2;

public static partial class GameplayScene
{
    /// <summary>Between the line and the bottom of the picture, where the character hides no note that is still to come.</summary>
    private static readonly Vector3 PlayerPlace = new(0, 0, -2.85f);

    /// <summary>The character leans back to face the camera, and fits between the line and the key hints.</summary>
    private const float CharacterTilt = 18, CharacterScale = 0.62f;

    private static Player BuildPlayer(GameManager game, out Node stage)
    {
        var motion = new PlayerAnimation
        {
            startPoint = new Node("Start point"),
            jumpPoints = [.. Enumerable.Range(0, Lanes.Count).Select(lane => new Node("Jump point").At(Road.LaneX(lane), 0))],
        };
        var player = new Player
        {
            playerAnimation = motion,
            playerInputHandler = new PlayerInputHandler { gameCamera = game.playerCamera },
            playerCamera = game.playerCamera,
            characterChanger = new CharacterChanger(),
            road = new Collider { Size = new Vector3(Road.Width, 0, 2 * Road.Far) },
        };
        var stand = new Node("Stand").Turned(CharacterTilt, 0, 0).Scaled(CharacterScale).With(player.characterChanger);
        player.playerRenderer = new Node("Character").With(stand);
        (game.player, game.input) = (new PlayerLink(player), player.playerInputHandler);
        stage = new Node("Player") { LocalPosition = PlayerPlace }
            .With([motion.startPoint, .. motion.jumpPoints, player.playerRenderer])
            .With(game.input).With(motion).With(player.road).With(player).With(game.player);
        return player;
    }
}
