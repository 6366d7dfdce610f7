namespace Lumetra.Engine.UI;

/// <summary>Fades or locks its node and everything under it as one.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>
    /// Whether the pictures of what it holds are painted while it is clear, so that they are ready when it fades in, and
    /// not all painted in its first frame that shows. For content that is clear only as it begins to fade in.
    /// </summary>
    public bool PaintsAhead { get; init; }

    /// <summary>Off, the controls inside still stop the pointer but do not answer it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off, the pointer passes through everything inside.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>The product of the alphas of the groups on and above the node.</summary>
    public static float AlphaAt(Node? node) => node is null ? 1 : (On(node)?.Alpha ?? 1) * AlphaAt(node.Parent);

    internal static bool IsInteractableAt(Node? node) =>
        node is null || (On(node) is not { Interactable: false } && IsInteractableAt(node.Parent));

    internal static CanvasGroup? On(Node node) => node.Get<CanvasGroup>() is { Enabled: true } group ? group : null;
}
