namespace Mirra2;

public static partial class GameplayScene
{
    private static Node BuildEnvironment(GameManager game)
    {
        (Fog.Enabled, Fog.Color, Fog.Start, Fog.End) = (true, Color.Clear, 60, Road.Far);
        var marking = new Material { Order = Road.MarkingOrder };
        var road = new Node("Road").At(0, 0, Road.Near)
            .With(new MeshRenderer(Mesh.Strip(Road.Width, Road.Far), new Material(Palette.Sheet) { Order = Road.SurfaceOrder }));
        for (int i = 0; i <= Lanes.Count; i++)
        {
            float x = (i * Road.LaneWidth) - (Road.Width / 2);
            bool isEdge = i is 0 or Lanes.Count;
            road.Add(new LineRenderer([new(x, 0, 0), new(x, 0, Road.Far)], isEdge ? 0.11f : 0.04f, marking)
            {
                Color = isEdge ? Palette.Cyan : Color.White.WithAlpha(0.35f),
                Glow = isEdge ? 0.45f : 0,
            });
        }

        return new Node("Environment").With(road).With(game.environmentHolder = new EnvironmentHolder()).With(game.vFXTracker = new VFXTracker());
    }
}
