namespace Lumetra.Engine.Audio;

/// <summary>Watches a device's requests to tell whether it takes sound at the speed at which time passes.</summary>
internal sealed class DevicePace
{
    /// <summary>How long a device must keep pace to be believed.</summary>
    private const double Trial = 0.25;

    /// <summary>How far it may run ahead or fall behind within one trial; more than any device buffers.</summary>
    private const double Slack = 0.12;

    private const double LongestSilence = 0.25;
    private const double HopelessLead = 30;

    private double trialBegan = double.NaN;
    private double takenInTrial;
    private double lastRequest = double.NegativeInfinity;
    private double lead;
    private bool passed;

    /// <summary>Whether it swallows sound as fast as it is made, as a null device does. It will never get better.</summary>
    public bool IsRacing => lead > HopelessLead;

    public bool KeepsTime(double now) => passed && now - lastRequest < LongestSilence;

    public void Record(double now, double seconds)
    {
        lead = Math.Max(0, lead + seconds - (now - lastRequest));
        if (now - lastRequest >= LongestSilence) Restart(now, hasPassed: false);
        lastRequest = now;

        double elapsed = now - trialBegan;
        if (takenInTrial - elapsed > Slack) Restart(now, hasPassed: false);
        else if (elapsed >= Trial) Restart(now, hasPassed: elapsed - takenInTrial < Slack);
        takenInTrial += seconds;
    }

    private void Restart(double now, bool hasPassed) => (trialBegan, takenInTrial, passed) = (now, 0, hasPassed);
}
