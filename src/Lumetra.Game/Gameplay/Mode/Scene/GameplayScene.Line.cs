/*
 * Builds the line at which notes are hit: a band with a stroke across the road, a pad for each
 * lane and two hidden edge markers. BuildPerfectLine wires these parts into the PerfectLine that
 * it returns through line, and into the renderers and colour changers around it. Pads and flash
 * materials are both listed in lane order, so one index finds both.
 */
namespace Mirra2;

public static partial class GameplayScene
{
    /// <summary>About the stretch on which a hit is perfect.</summary>
    private const float BandDepth = 2.4f;

    private static Node BuildPerfectLine(Node player, out PerfectLine line)
    {
        var paint = new Material { Order = Road.LineOrder };
        // A copy, so that the StreakMaterialColorChanger below, which is given only this material,
        // leaves the band and stroke alone.
        var padPaint = paint.Copy();
        var band = new PlateRenderer(Road.Width, BandDepth, paint) { Fill = Color.White.WithAlpha(0.13f) };
        var stroke = new PlateRenderer(Road.Width, 0.12f, paint) { Radius = 0.06f, Glow = 0.5f, GlowStrength = 0.5f, Order = 1 };
        var zone = new Node("Tap zone").With(new Node("Band").Flat().With(band), new Node("Stroke").Flat().With(stroke))
            .With(new PerfectLineColorChanger { spriteRenderers = [band, stroke] });
        // A missing profile counts as the highlight being off.
        if (GSystem.Profile is { PerfectHighlightOn: true }) zone.With(Highlight(paint));
        // Gathered into a list so that the flashes are made once. A lazy sequence would make new
        // materials each time it was read, and the pads would then hold different ones from those
        // in boundingMats.
        List<Material> flashes = [.. Enumerable.Range(0, Lanes.Count).Select(_ => HitLooks.PadFlash())];
        List<Node> pads = [.. flashes.Select((flash, lane) => Pad(lane, padPaint, flash))];
        line = new PerfectLine
        {
            minZ = Marker("Near edge", paint),
            maxZ = Marker("Far edge", paint),
            lanes = pads,
            boudingRenderers = [band],
            tapZoneSelection = new TapZoneSelection { player = player, tapZones = [new(PlayerPlace, zone)] },
            perfectLineRenderer = new PerfectLineRenderer { lanes = pads, boundingMats = flashes, linesRenderers = [stroke] },
        };
        // The pads' parent also carries the PerfectLineRenderer, which was given the same list of
        // pads.
        return new Node("Perfect line")
            .With([zone, line.minZ, line.maxZ, new Node("Pads").With([.. line.lanes]).With(line.perfectLineRenderer)])
            .With(new StreakMaterialColorChanger { material = padPaint })
            .With(line.tapZoneSelection).With(line);
    }

    /// <summary>Frames the band in gold, for the player who has asked for that in the settings.</summary>
    private static Node Highlight(
        Material paint) => new Node("Perfect highlight").Flat().With(new PlateRenderer(Road.Width, BandDepth, paint)
        {
            Fill = Palette.Gold.WithAlpha(0.2f),
            RimWidth = 0.09f,
            RimColor = Palette.Gold,
        });

    /// <summary>The outline into which a note fits at its moment.</summary>
    private static Node Pad(int lane, Material paint, Material flash)
    {
        // The pad is 0.2 larger than a note, which leaves a gap of 0.1 all round a note that is
        // centred on it.
        const float Width = NoteTemplates.Width + 0.2f, Depth = NoteTemplates.Depth + 0.2f, Corner = 0.3f;
        // Two plates of equal size lie on each other: the outline in the paint shared by all pads,
        // and the light in the lane's own flash material, which can change alone.
        return new Node("Pad").At(Road.LaneX(lane), 0).With(new Node("Outline").Flat()
            .With(new PlateRenderer(Width, Depth, paint)
            {
                Radius = Corner,
                Fill = Color.Clear,
                RimWidth = 0.05f,
                RimColor = Color.White.WithAlpha(0.35f),
            })
            .With(new PlateRenderer(Width, Depth, flash) { Radius = Corner, Fill = Color.White.WithAlpha(0.22f), RimWidth = 0.07f }));
    }

    /// <summary>
    /// Hidden from the start, so it marks an edge without being seen; its red bar would show only
    /// if the node were revealed.
    /// </summary>
    private static Node Marker(string name, Material paint) =>
        new Node(name).Hidden().With(new Node().Flat().With(new PlateRenderer(Road.Width, 0.08f, paint) { Color = Palette.Danger }));
}
