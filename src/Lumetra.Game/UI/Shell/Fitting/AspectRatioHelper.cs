namespace Lumetra.Game;

/// <summary>Stretches its node by how much wider the screen is than the one it was designed for.</summary>
public sealed class AspectRatioHelper : Component
{
    public float defaultRatio = 1125f / 2436;
    public bool reverse;
    public bool scaleX = true;
    public bool scaleY = true;

    /// <summary>Multiplies the present scale, so each call stretches again.</summary>
    public void FitToRatio()
    {
        float screen = Screen.Size.X / Screen.Size.Y;
        float factor = reverse ? defaultRatio / screen : screen / defaultRatio;
        Node.LocalScale *= new Vector3(scaleX ? factor : 1, scaleY ? factor : 1, 1);
    }

    protected override void OnStart() => FitToRatio();
}
