using static Lumetra.Game.Props;

namespace Lumetra.Game;

/// <summary>The lights of the city that answer the music.</summary>
internal static class CityLights
{
    /// <summary>A fan on either side of the far road, which swings on each beat.</summary>
    public static Node Lasers(Tones tone) => new Node("Lasers").With(Fan(-1, tone.Light), Fan(1, tone.Light)).Revealed();

    /// <summary>Lamps on masts over the roofs, in another colour for each note.</summary>
    public static Node Beacons(Tones tone)
    {
        var lamp = Paint(Color.White, BlendMode.Additive);
        Color[] colors = [tone.Accent, tone.Light, tone.Glow];
        return Passing(6, i => Glow(Color.White, 2.6f, 2.6f).At(SideOf(i) * (17 + (i % 3 * 2)), 10 + (i % 3 * 3)).As(out Renderer glow)
            .With(new BeatSyncMaterialColor(glow, lamp) { randomColors = colors }).Hazy());
    }

    /// <summary>It patrols between the towers.</summary>
    public static Node Drone()
    {
        var route = Route(new(10, 4, 20), new(16, 12, 60), new(9, 9, 110), new(20, 3, 70), new(12, 8, 35), new(10, 4, 20));
        var drone = Comet(0.18f, 1).At(10, 4, 20);
        return new Node("Patrol").With(route, drone).With(new DragonFlyTo(route, drone));
    }

    private static Node Fan(int side, Color light)
    {
        var thinning = Gradient.Of(Color.White, Color.White.WithAlpha(0));
        Node[] rays = [Ray(), Ray()];
        return new Node("Fan").At(side * 26, -4, 125).With(rays).With(new LaserBGAnim())
            .With(new BeatSyncRotation { useBPM = true, targets = [.. rays], width = 4, duration = 0.45f });

        Node Ray() => new Node("Ray").With(
            new LineRenderer([Vector3.Zero, new(0, 0, 52)], 0.2f) { Glow = 0.7f, Gradient = thinning }
                .In(light.WithAlpha(0.6f), BlendMode.Additive));
    }
}
