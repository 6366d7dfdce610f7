namespace Lumetra.Game;

/// <summary>Keeps the catalogue's header at the top of the viewport once this part of the content has scrolled past.</summary>
public sealed class HeaderHeightDetect : Component
{
    public Box viewport = null!;
    public Node? catalogHeader;
    public Node catalogHeaderParent = null!;

    /// <summary>The header's place while it scrolls with the content.</summary>
    public Vector2 oldAnchoredPos;
    public Node btnGoToTop = null!;

    /// <summary>How far below the viewport's pivot the header sticks.</summary>
    public float minBound;
    public float offsetY_Discovery;

    protected override void OnUpdate()
    {
        if (!catalogHeader.IsAlive()) return;
        bool isSticky = viewport.Node.ToLocal(new Vector3(Node.Box.WorldRect.Min, 0)).Y >= -minBound;
        catalogHeader.SetParent(isSticky ? viewport.Node : catalogHeaderParent, keepWorldPose: true);
        catalogHeader.Box.Position = isSticky ? new Vector2(0, -minBound) : oldAnchoredPos;
        catalogHeader.Find("Image")?.Active = isSticky;
        btnGoToTop.Active = isSticky;
    }
}
