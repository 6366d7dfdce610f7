namespace Mirra2;

/// <summary>Layers that make a menu move with the preview. Each fills its screen, behind the content.</summary>
public static class PreviewPulse
{
    /// <summary>A halo that beats, and sparks that fly out from behind a cover.</summary>
    /// <param name="top">From the top of the screen to the cover.</param>
    public static Node AboutCover(float top, float size)
    {
        var burst = new ParticleEmitter(40)
        {
            Bursts = [(0, 36)],
            Radius = (size * 0.48f, size * 0.6f),

            // None fly downwards, where they would cross the song's title.
            Spread = 120,
            Speed = (50, 150),
            Drag = 2.6f,
            Lifetime = (0.7f, 1.4f),
            Size = (6, 16),
            Sprite = Props.Art("sparkle"),
            StartColor = (Color.White.WithAlpha(0.8f), Palette.Gold.WithAlpha(0.8f)),
        };
        var halo = Kit.Halo(Color.White.WithAlpha(0.2f), size * 1.6f)
            .With(new BeatSyncScale { useBeatReact = true, beatScale = new(1.16f), scaleDuration = 0.06f, restSmoothSpeed = 6 });
        return Kit.Group(Grid(out var grid), Kit.Group(halo, Particles(burst)).Sized(size).Pin(Anchor.Top, y: top))
            .Named("Pulse").Fill().With(new PreviewSongBeatReact(burst) { gridFX = grid });
    }

    /// <summary>Lights that rise behind a list of songs.</summary>
    public static Node BehindList()
    {
        ParticleEmitter sparkles = Rising(10, (8, 18), Props.Art("sparkle")), motes = Rising(22, (5, 12), sprite: null);
        return Kit.Group(Grid(out var grid), Particles(sparkles), Particles(motes)).Named("Pulse").Fill()
            .With(new PreviewSongBeatReact(sparkles) { gridFX = grid })
            .With(new UIParticleBeatReact { uiParticles = [motes] });
    }

    private static ParticleEmitter Rising(int count, NumberRange size, Sprite? sprite) => new(count)
    {
        Bursts = [(0, count)],
        Area = new Vector3(Screen.Size, 0),
        Spread = 15,
        Speed = (40, 110),
        Drag = 1,
        Lifetime = (0.9f, 1.3f),
        Size = size,
        Sprite = sprite,
        StartColor = Palette.Cyan.WithAlpha(0.45f),
    };

    private static Node Particles(ParticleEmitter emitter) => Kit.Group().Named("Particles").With(emitter).With(new ParticleGraphic());

    private static Node Grid(out CanvasGroup group) =>
        Kit.Group().Named("Grid").Fill().With(new GridLines { BlocksPointer = false }).With(new CanvasGroup { Alpha = 0 }, out group);

    /// <summary>Faint squares that die away down the screen.</summary>
    private sealed class GridLines : Graphic
    {
        private const float Cell = 45, Thickness = 1.5f, Depth = 630, Strength = 0.13f;

        protected override void Paint(Painter painter, Rect rect)
        {
            var upright = Fill.Vertical(Color.WithAlpha(Strength), Color.WithAlpha(0));
            for (float x = rect.Min.X + Cell; x < rect.Max.X; x += Cell)
            {
                painter.Quad(new Rect(x, rect.Max.Y - Depth, Thickness, Depth), upright);
            }

            for (float down = Cell; down < Depth; down += Cell)
            {
                var color = Color.WithAlpha(Strength * (1 - (down / Depth)));
                painter.Quad(new Rect(rect.Min.X, rect.Max.Y - down, rect.Size.X, Thickness), color);
            }
        }
    }
}
