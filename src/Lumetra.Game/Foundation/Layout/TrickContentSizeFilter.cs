namespace Lumetra.Game;

/// <summary>Switches a fitter off and on a few times after creation, so that it measures its content again.</summary>
public sealed class TrickContentSizeFilter : Component
{
    /// <summary>How many times the fitter is flipped.</summary>
    public int feq = 3;
    public float interval = 0.05f;

    /// <summary>By default the one beside this component.</summary>
    public Fitter? csf;

    protected override void OnCreate()
    {
        csf ??= Node.Get<Fitter>();
        if (csf is not null) StartRoutine(Nudge(csf));
    }

    private IEnumerable<Wait> Nudge(Fitter fitter)
    {
        for (int flip = 0; flip < feq; flip++)
        {
            fitter.Enabled = !fitter.Enabled;
            yield return Wait.Seconds(interval);
        }

        fitter.Enabled = true;
    }
}
