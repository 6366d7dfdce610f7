/*
 * Builds and plays the word shown for a judgement. Build puts together a hidden tree of a label,
 * two particle puffs and the clip that animates them, and hands out both its root and the effect.
 * Play switches the root on and starts the clip, and Hide switches it off.
 */
namespace Zarvo;

/// <summary>The word for a hit, which pops up between two puffs of sparkles and fades.</summary>
public sealed class JudgementEffect : Component
{
    private const string Pop = "Pop";

    private ClipPlayer motion = null!;

    /// <summary>
    /// The sparkles are split between the two ends by whole-number division: 14 gives 7 each, and 5
    /// would give 2 each.
    /// </summary>
    public static Node Build(string word, Color color, int sparkles, out JudgementEffect effect)
    {
        var label = new Label(word, 32, FontWeight.Bold, color)
        {
            Align = Anchor.Centre,
            Spacing = 2.5f,
            Glow = new Glow(color.WithAlpha(0.6f), 12),
        };
        var text = new Node("Word").Pin(Anchor.Centre).With(label).With(new Fitter { FitsWidth = true, FitsHeight = true })
            .With(Puff(Anchor.Left, color, sparkles / 2, out var left), Puff(Anchor.Right, color, sparkles / 2, out var right));
        var root = new Node(word).Fill().Hidden().With(text);
        // The word shrinks from 1.3 to its full size in 0.12 s, stays opaque until 0.6 and is gone
        // at 0.85. Scale and fade act on the label alone, so the sparkles keep their own size and
        // lifetime.
        var motion = new ClipPlayer(new Clip(Pop)
            .Scale(label, [(0, 1.3f), (0.12f, 1, Ease.OutQuad)])
            .Fade(label, [(0, 1), (0.6f, 1), (0.85f, 0)])
            .Emit(left).Emit(right));
        return root.With(motion).With(new JudgementEffect { motion = motion }, out effect);
    }

    public void Play()
    {
        // The clip fades the word but does not switch the node off again; that is left to Hide.
        Node.Active = true;
        motion.Play(Pop, 0);
    }

    public void Hide() => Node.Active = false;

    /// <summary>Sparkles that fly outwards from one end of the word, and so never cross its letters.</summary>
    private static Node Puff(Anchor end, Color color, int sparkles, out ParticleEmitter puff)
    {
        puff = new ParticleEmitter(sparkles)
        {
            Bursts = [(0, sparkles)],
            Area = new Vector3(26, 30, 0),
            Direction = end == Anchor.Left ? -Vector3.UnitX : Vector3.UnitX,
            Spread = 40,
            Speed = (50, 170),
            Drag = 3,
            Size = (4, 9),
            Lifetime = (0.25f, 0.5f),
            StartColor = color,
        };
        return new Node("Sparkles").Sized(1).Pin(end, x: -21).With(puff).With(new ParticleGraphic());
    }
}
