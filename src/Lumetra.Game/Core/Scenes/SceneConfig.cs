namespace Lumetra.Game;

/// <summary>The light, fog and lens of an environment, as its author describes them.</summary>
public sealed class SceneConfig
{
    public Color ambientLight;
    public bool bFog;
    public Color fogColor;
    public float fogStartDistance;
    public float fogEndDistance;
    public Color cameraBackgroundColor;
    public float cameraFarClipPlane = 300;
    public float camerafieldOfView = 90;
}
