namespace Zarvo;

/// <summary>Keeps the two opening cases together with the camera that looks at them.</summary>
public sealed class UISongCaseController : Component
{
    public Camera? _songCaseCamera;
    public SongCaseAnimElement? _songCaseSmall;
    public SongCaseAnimElement? _songCaseLarge;
}
