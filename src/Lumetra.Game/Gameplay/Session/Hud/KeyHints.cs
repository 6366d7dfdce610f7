namespace Lumetra.Game;

/// <summary>Each lane's key, at the foot of the lane, lit while the lane is held.</summary>
public sealed class KeyHints(Camera camera) : Component
{
    private const float KeySize = 48;
    private const float KeyHeight = 46;

    public static Node Build(Camera camera) =>
        Kit.Group([.. KeyCap.LaneLetters.Select(letter => KeyCap.Letter(letter, KeySize))])
            .Named(nameof(KeyHints)).With(new KeyHints(camera));

    protected override void OnEnable() => Player.OnPlayerAction += OnAction;

    protected override void OnDisable() => Player.OnPlayerAction -= OnAction;

    /// <summary>The camera is placed only once the song has loaded, so the keys follow it until the song starts.</summary>
    protected override void OnLateUpdate()
    {
        if (GameManager.IsPlaying) return;

        for (int lane = 0; lane < Node.Children.Count; lane++)
        {
            var near = camera.WorldToScreen(new Vector3(Road.LaneX(lane), 0, 0));
            var far = camera.WorldToScreen(new Vector3(Road.LaneX(lane), 0, 1));
            float x = far.Y == near.Y ? near.X : float.Lerp(near.X, far.X, (KeyHeight - near.Y) / (far.Y - near.Y));
            Node.Children[lane].Position = Screen.ToCanvas(new Vector2(Math.Clamp(x, KeySize, Screen.Width - KeySize), KeyHeight));
        }
    }

    private void OnAction(Lane lane, ActionType action)
    {
        if (lane.Index() < 0 || action.IsSwipe()) return;

        var key = Node.Children[lane.Index()];
        bool isDown = action == ActionType.TAP;
        key.Require<Shape>().Color = isDown ? Palette.Cyan.WithAlpha(0.55f) : Palette.Panel;
        key.LocalScale = new Vector3(isDown ? 0.9f : 1);
    }
}
