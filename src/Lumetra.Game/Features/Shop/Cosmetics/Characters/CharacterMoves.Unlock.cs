using static Lumetra.Game.CharacterPuppet;

namespace Lumetra.Game;

// How a character that has just been won first shows itself.
public static partial class CharacterMoves
{
    public const string UnlockCharacter = "UnlockCharacter";

    private const float UnlockLength = 1.6f, UnlockReturn = 0.25f;

    /// <summary>Crouches, leaps with its arms flung up, and lands beaming; then it stands idle.</summary>
    private static Clip Unlock()
    {
        Curve arms = [(0, ArmAtRest), (0.3f, 40, Ease.InQuad), (0.55f, 150, Ease.OutBack), (1.2f, 130), (UnlockLength, ArmAtRest, Ease.InOutSine)];
        Curve legs = [(0, 0), (0.3f, 30), (0.55f, 8, Ease.OutQuad), (0.95f, 0)];
        return new Clip(UnlockCharacter)
            .Move(Hips, Axes.Y, [(0, 0), (0.3f, -0.16f, Ease.OutQuad), (0.65f, 0.42f, Ease.OutQuad), (0.95f, 0, Ease.InQuad), (1.05f, -0.05f), (1.2f, 0)])
            .Scale(Trunk, Axes.Y, [(0, 1), (0.3f, 0.88f), (0.5f, 1.08f, Ease.OutQuad), (0.95f, 0.92f), (1.2f, 1)])
            .Turn(Head, Axes.Z, [(0, 0), (0.65f, -8), (1.2f, 4), (UnlockLength, 0, Ease.InOutSine)])
            .Arms(arms, arms).Legs(legs, legs).Flutter(UnlockLength, 4)
            .Face(Joy);
    }
}
