namespace Lumetra.Engine.Drawing;

/// <summary>Gathers everything that is visible after a step: what the cameras see, then the canvases over it.</summary>
public static class Frame
{
    public static void Build(DrawList list)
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

    internal static void Reset()
    {
        Sprite.ForgetPackaged();
        Fog.Reset();
        AmbientLight.Reset();
        WorldBend.Reset();
    }
}
