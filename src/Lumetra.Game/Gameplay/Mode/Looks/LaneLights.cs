namespace Mirra2;

/// <summary>Lights a lane for as long as it is held, and lets it die away.</summary>
public sealed class LaneLights(Player player) : Renderer
{
    private const float HalfLife = 0.05f, Reach = 34;

    private readonly float[] levels = new float[Lanes.Count];

    protected override void OnEnable()
    {
        base.OnEnable();
        Material ??= new Material(Palette.Cyan, BlendMode.Additive) { Order = Road.MarkingOrder };
        Player.OnPlayerAction += OnAction;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Player.OnPlayerAction -= OnAction;
    }

    protected override void OnUpdate()
    {
        for (int i = 0; i < levels.Length; i++)
        {
            if (!player.IsContains(Lanes.At(i))) levels[i] = Maths.Approach(levels[i], 0, HalfLife, Time.RealDelta);
        }
    }

    protected override void Paint(ScenePainter painter)
    {
        for (int i = 0; i < levels.Length; i++)
        {
            if (levels[i] < 0.01f) continue;
            var beam = new Plate(new Vector2(Road.LaneWidth, Reach - Road.Near), 0);
            var fill = Fill.Vertical(Color.White.WithAlpha(0), Color.White.WithAlpha(0.18f * levels[i]));
            painter.Plate(Road.FlatAt(Road.LaneX(i), (Reach + Road.Near) / 2), beam, fill);
        }
    }

    // A tap can be over within its frame, so the light is struck by the action and not by the state.
    private void OnAction(Lane lane, ActionType action)
    {
        if (action != ActionType.END) levels[lane.Index()] = 1;
    }
}
