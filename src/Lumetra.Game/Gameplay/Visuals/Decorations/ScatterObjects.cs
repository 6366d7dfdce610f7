/*
 * Scatter visits each place and parent and has Plant add Amount props, so 2 places, 3 parents and
 * an Amount of 5 give 30. A second call adds to the first; clearObjects empties the parents.
 */
namespace Lumetra.Game;

/// <summary>Strews props over patches of ground while a scene is being built.</summary>
public sealed class ScatterObjects : Component
{
    public Template[] Objects = [];

    /// <summary>Each of these parents gets <see cref="Amount"/> props on each of the places.</summary>
    public Node[] target = [];

    public MeshRenderer[] Places = [];
    public int Amount = 5;
    public float minAngleY, maxAngleY = 360, minScale = 0.5f, maxScale = 1.5f;

    public void Scatter()
    {
        if (Objects.Length == 0) return;
        foreach (var place in Places)
        {
            // Without a mesh the bounds are zero, so the props all land on the place's own
            // position.
            var (min, max) = place.Mesh?.Transformed(place.Node.WorldMatrix).Bounds ?? default;
            foreach (var parent in target)
            {
                for (int i = 0; i < Amount; i++) Plant(parent, place.Node.Position, reach: (max - min) / 2);
            }
        }
    }

    /// <summary>
    /// Destroys every child of the parents, including any that Scatter did not plant.
    /// </summary>
    public void clearObjects()
    {
        foreach (var parent in target)
        {
            while (parent.Children is [.., var last]) last.DestroyNow();
        }
    }

    private void Plant(Node parent, Vector3 middle, Vector3 reach)
    {
        var prop = EffectRng.Pick(Objects).Spawn(parent).Scaled(EffectRng.Range(minScale, maxScale));
        // Bounds 10 wide in X give offsets from -5 to 5; height stays the place's.
        prop.Position = middle + new Vector3(EffectRng.Range(-reach.X, reach.X), 0, EffectRng.Range(-reach.Z, reach.Z));
        prop.Rotation = Rotations.FromAngles(Vector3.UnitY * EffectRng.Range(minAngleY, maxAngleY));
    }
}
