namespace Lumetra.Engine.Audio;

/// <summary>Watches a device's requests to tell whether it takes sound at the speed at which time passes.</summary>
internal sealed class DevicePace
{
    /// <summary>How long a device must keep pace to be believed, and how long it may then go without asking.</summary>
    private const double Trial = 0.25;

    /// <summary>The lead is forgotten over about this long, so that a slight drift never adds up to a fault.</summary>
    private const double Memory = 2;

    /// <summary>The lead, either way, at which a device is given up: more than any buffers, or a tenth off in speed.</summary>
    private const double Slack = 0.2;

    private const double HopelessLead = 10;

    private double lastRequest = double.NegativeInfinity;
    private double lastFault;

    /// <summary>Seconds of sound taken of late, less the seconds that passed.</summary>
    private double lead;

    /// <summary>Whether it swallows sound as fast as it is made, as a null device does. It will never get better.</summary>
    public bool IsRacing => lead > HopelessLead;

    public bool KeepsTime(double now) => lastRequest - lastFault >= Trial && now - lastRequest < Trial;

    public void Record(double now, double seconds)
    {
        double gap = now - lastRequest;
        lastRequest = now;
        lead = gap < Trial ? (lead * Math.Exp(-gap / Memory)) + seconds - gap : 0;
        if (gap >= Trial || Math.Abs(lead) > Slack) lastFault = now;
    }
}
