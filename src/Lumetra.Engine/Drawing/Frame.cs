namespace Lumetra.Engine.Drawing;

/// <summary>Gathers everything that is visible after a step: what the cameras see, then the canvases over it.</summary>
public static class Frame
{
    /// <summary>
    /// Raised, where the picture is shown a while after the step (<see cref="Time.PictureLead"/>), with true before it is
    /// gathered and with false once it is: what moves with a song is placed for the moment it is shown, and then put back
    /// where the step left it, for the step after.
    /// </summary>
    public static event Action<bool>? PlacingAhead;

    public static void Build(DrawList list)
    {
        if (Time.PictureLead <= 0 || PlacingAhead is not { } placing)
        {
            Gather(list);
            return;
        }

        placing(true);
        try
        {
            Gather(list);
        }
        finally
        {
            placing(false);
        }
    }

    internal static void Reset()
    {
        PlacingAhead = null;
        Sprite.ForgetPackaged();
        Fog.Reset();
        AmbientLight.Reset();
        WorldBend.Reset();
    }

    private static void Gather(DrawList list)
    {
        list.Clear();
        list.BeginPass(target: null, Color.Black);
        list.Cameras.AddAll();
        list.BeginPass(target: null);
        list.Painter.Reset();
        UI.Canvases.Paint(list.Painter);

        // What the cameras see is still gathered, so that its pictures are ready when the canvases uncover it. A camera
        // that draws into a texture goes on, as a canvas over the cover may show that.
        if (!list.Painter.HasCoveredScreen) return;
        foreach (var passes in list.Cameras.OntoScreen) list.HidePasses(passes);
    }
}
