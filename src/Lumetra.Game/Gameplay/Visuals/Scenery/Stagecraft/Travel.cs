namespace Lumetra.Game;

/// <summary>The journey along the road: how fast the scenery under this node goes by, and how the road winds. It owns the air.</summary>
public sealed class Travel(GameManager game) : Component
{
    /// <summary>Scenery as fast as the notes would pull the eye off them.</summary>
    private const float ShareOfNoteSpeed = 0.55f;

    private const float EaseHalfLife = 0.25f;

    /// <summary>The widest swing, as a bend, and the distance from one to the next on the same side.</summary>
    private const float Swing = 0.24f, SwingLength = 520;

    private float travelled;

    /// <summary>Road units a second. It eases to nothing whenever the song stands still.</summary>
    public float Speed { get; private set; }

    protected override void OnCreate()
    {
        (Fog.Enabled, Fog.Color, Fog.Start, Fog.End) = (true, Color.Clear, Horizon.Distance, 2 * Horizon.Distance);
        WorldBend.Size = new Vector2(0, Horizon.Bend);
    }

    protected override void OnUpdate()
    {
        bool isUnderWay = game.GameState is GameState.PLAY or GameState.ENDING;
        float cruise = isUnderWay ? game.CurrentSpeed * game.speedScale * ShareOfNoteSpeed : 0;
        Speed = Maths.Approach(Speed, cruise, EaseHalfLife, Time.Delta);
        if (!GamePlayConstant.Instance.turnOnVisualLed) return;

        travelled += Speed * Time.Delta;
        WorldBend.Size = WorldBend.Size with { X = Swing * MathF.Sin(MathF.Tau * travelled / SwingLength) };
    }

    protected override void OnDestroy() => (Fog.Enabled, WorldBend.Size, AmbientLight.Color) = (false, default, Color.White);
}
