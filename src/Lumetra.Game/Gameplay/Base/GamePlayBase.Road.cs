namespace Lumetra.Game;

// The song's clock, and where it puts things on the road.
public abstract partial class GamePlayBase
{
    /// <summary>Seconds of play.</summary>
    public float playTime;

    /// <summary>The music's position once it plays; until then, the time since the road set off.</summary>
    public float playTimeInCurrentLoop;

    /// <summary>Whether the start note has set this loop's music going.</summary>
    public bool audioStarted;

    /// <summary>Speeds the music up, and the notes with it.</summary>
    public float speedScale = 1;

    public float speedChangePercent = 0.15f;
    public float maxSpeed = 4;

    /// <summary>From the start to the music, and from the end of a loop to the start of the next.</summary>
    public float offsetStart = 1.5f, offsetStartNextLoop = 3;

    /// <summary>The song's base speed, in road units a second.</summary>
    public float currentSpeed;

    public SpeedSystem speedSystem = new(null, [], 0, 0, 0);

    public int TotalLanes => Lanes.Count;

    public float LaneWidth => Road.LaneWidth;

    public float LineZ => perfectLine.Node.Position.Z;

    /// <summary>Road units a second of the song, in this stage.</summary>
    public float CurrentSpeed => speedSystem.SpeedAt(RoadTime);

    public float CurrentSpeedScale => speedScale;

    /// <summary>The moment of the chart that the clock shows; negative before the music.</summary>
    public float SongTime => audioStarted ? playTimeInCurrentLoop : playTimeInCurrentLoop - GamePlayConstant.Instance.OFFSET_START_ROAD;

    /// <summary>
    /// The moment of the chart that lies on the perfect line. It is <see cref="SongTime"/>, except while the road is
    /// being wound back, and while a press is judged for its own moment.
    /// </summary>
    public float RoadTime { get; set; }

    public float TimeAppearToPosZ(float timeAppear) => LineZ + speedSystem.Distance(RoadTime, timeAppear);

    protected void SetSpeedScale(float scale)
    {
        speedScale = scale;
        mainGameAudio.SetPitch(scale);
    }
}
