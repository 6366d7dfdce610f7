namespace Lumetra.Game;

/// <summary>How fast the road runs in each stage of a song, and so how far along it each moment lies.</summary>
public sealed class SpeedSystem
{
    /// <summary>For a song that names none, in road units a second.</summary>
    private const float DefaultSpeed = 28;

    private readonly float firstSpeed;
    private readonly (float Time, float Gain)[] changes;
    private readonly float changeDuration;

    /// <param name="speedStages">Multiples of the base speed, one for each stage. Stages beyond them keep the last.</param>
    /// <param name="changeDuration">The seconds over which a new speed is reached.</param>
    public SpeedSystem(
        IReadOnlyList<float>? speedStages, IReadOnlyList<float> stageTimes, float baseSpeed, float songDuration, float changeDuration)
    {
        float unit = baseSpeed > 0 ? baseSpeed : DefaultSpeed;
        float[] speeds = [.. (speedStages ?? []).Where(factor => factor > 0).DefaultIfEmpty(1).Select(factor => factor * unit)];
        firstSpeed = speeds[0];
        var times = stageTimes.TakeWhile(time => time < songDuration).Take(speeds.Length - 1);
        changes = [.. times.Select((time, i) => (time, speeds[i + 1] - speeds[i]))];
        this.changeDuration = changeDuration;
    }

    public float SpeedAt(float time)
    {
        float speed = firstSpeed;
        foreach (var (start, gain) in changes)
        {
            if (time >= start) speed += gain * (changeDuration > 0 ? Maths.Clamp01((time - start) / changeDuration) : 1);
        }

        return speed;
    }

    /// <summary>The length of road between two moments; negative when the second is the earlier.</summary>
    public float Distance(float from, float to) => (float)(Travelled(to) - Travelled(from));

    private double Travelled(double time)
    {
        double distance = firstSpeed * time;
        foreach (var (start, gain) in changes)
        {
            double since = time - start;
            if (since > 0)
                distance += gain * (since < changeDuration ? since * since / (2 * changeDuration) : since - (changeDuration / 2));
        }

        return distance;
    }
}
