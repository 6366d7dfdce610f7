namespace Zarvo;

/// <summary>The word for a hit, which pops up in a puff of sparkles and fades.</summary>
public sealed class JudgementEffect : Component
{
    private const string Pop = "Pop";

    private ClipPlayer motion = null!;

    public static Node Build(string word, Color color, int sparkles, out JudgementEffect effect)
    {
        var label = new Label(word, 32, FontWeight.Bold, color)
        {
            Align = Anchor.Centre,
            Spacing = 2.5f,
            Glow = new Glow(color.WithAlpha(0.6f), 12),
        };
        var puff = new ParticleEmitter(sparkles)
        {
            Bursts = [(0, sparkles)],
            Area = new Vector3(170, 16, 0),
            Speed = (30, 110),
            Drag = 3,
            Size = (4, 9),
            Lifetime = (0.25f, 0.5f),
            StartColor = color,
        };
        var root = new Node(word).Fill().Hidden()
            .With(new Node("Sparkles").Pin(Anchor.Centre).Sized(1).With(puff).With(new ParticleGraphic()), new Node("Word").Fill().With(label));
        var motion = new ClipPlayer(new Clip(Pop)
            .Scale(label, [(0, 1.3f), (0.12f, 1, Ease.OutQuad)])
            .Fade(label, [(0, 1), (0.6f, 1), (0.85f, 0)])
            .Emit(puff));
        return root.With(motion).With(new JudgementEffect { motion = motion }, out effect);
    }

    public void Play()
    {
        Node.Active = true;
        motion.Play(Pop, 0);
    }

    public void Hide() => Node.Active = false;
}
