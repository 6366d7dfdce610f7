namespace Lumetra.Game;

/// <summary>Shrinks its node by how much wider the screen is than the standard one.</summary>
public sealed class ScaleByScreenResolution : Component
{
    public Vector3 standardScale = Vector3.One;
    public float scaleFactor = 1;
    public Vector2 standardResolution = new(1080, 2340);

    protected override void OnStart() => StartRoutine(Wait.EndOfFrame.Then(() =>
        Node.LocalScale = standardScale * scaleFactor * (standardResolution.X / standardResolution.Y) / (Screen.Size.X / Screen.Size.Y)));
}
