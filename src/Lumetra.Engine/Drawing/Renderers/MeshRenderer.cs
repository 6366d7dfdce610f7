/*
 * Hands the mesh and its node's world matrix to the painter, and paints nothing while there is no
 * mesh.
 */
namespace Lumetra.Engine.Drawing;

/// <summary>Shows a mesh at its node.</summary>
public sealed class MeshRenderer : Renderer
{
    public MeshRenderer() { }

    public MeshRenderer(Mesh mesh, Material? material = null) => (Mesh, Material) = (mesh, material);

    public Mesh? Mesh { get; set; }

    protected override void Paint(ScenePainter painter)
    {
        if (Mesh is not null) painter.Mesh(Mesh, Node.WorldMatrix);
    }
}
