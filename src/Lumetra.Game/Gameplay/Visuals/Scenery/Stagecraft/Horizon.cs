namespace Lumetra.Game;

/// <summary>
/// Carries a painted sky. It fills the camera's view from far behind the road: under it, a unit is a design unit of the screen,
/// the origin is where the road goes over its crest, and each thing is drawn over those that come before it in the tree.
/// </summary>
public sealed class Horizon : Component
{
    /// <summary>How far from the perfect line the road reaches its crest.</summary>
    public const float Distance = 150;

    /// <summary>The downward curve that puts the crest there; see <see cref="WorldBend.Size"/>.</summary>
    public const float Bend = -0.4f;

    /// <summary>Just beyond the edges of the screen.</summary>
    public const float Top = 380, Bottom = -680, Side = 300;

    private const float Depth = 250;

    /// <summary>How much of the road's swing to either side the sky follows.</summary>
    private const float Parallax = 0.45f;

    protected override void OnCreate()
    {
        var layers = Node.GetAllInChildren<Renderer>(includeInactive: true);
        foreach (var (index, layer) in layers.Index())
        {
            var material = layer.Material ??= new Material();
            (material.TakesFog, material.Bends, material.Order) = (false, false, Road.SkyOrder);
            layer.Order = index - layers.Count;
        }
    }

    protected override void OnLateUpdate()
    {
        if (Camera.Main is not { } camera) return;
        var crest = camera.WorldToScreen(WorldBend.Apply(Vector3.UnitZ * Distance, camera.Node.Position.Z));
        Node.Position = camera.ScreenToWorld(new Vector2(float.Lerp(Screen.Size.X / 2, crest.X, Parallax), crest.Y), Depth);
        Node.Rotation = camera.Node.Rotation;
        Node.LocalScale = new Vector3(camera.ViewSize(Depth).Y / Screen.Size.Y);
    }
}
