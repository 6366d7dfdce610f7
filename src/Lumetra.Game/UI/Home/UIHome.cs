namespace Lumetra.Game;

/// <summary>The home screen.</summary>
public sealed partial class UIHome : GUIBase
{
    public CoverToHome coverEffect = null!;
}
