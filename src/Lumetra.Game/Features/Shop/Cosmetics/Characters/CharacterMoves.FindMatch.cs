using static Lumetra.Game.CharacterPuppet;

namespace Lumetra.Game;

public static partial class CharacterMoves
{
    /// <summary>How a character waits for a battle.</summary>
    public const string IdleFindMatch = "IdleFindMatch";

    /// <summary>On its toes: a light bounce, fists up, looking from side to side.</summary>
    private static Clip Limber()
    {
        const float Length = 1.6f;
        var arms = Swing(58, 72, Length, 2);
        var legs = Swing(12, 4, Length, 2);
        return new Clip(IdleFindMatch).Looping()
            .Move(Hips, Axes.Y, Swing(-0.05f, 0.02f, Length, 2))
            .Scale(Trunk, Axes.Y, Swing(0.97f, 1.02f, Length, 2))
            .Turn(Head, Axes.Z, Swing(-6, 6, Length))
            .Arms(arms, arms).Legs(legs, legs).Flutter(Length, 2).Face(Joy);
    }
}
