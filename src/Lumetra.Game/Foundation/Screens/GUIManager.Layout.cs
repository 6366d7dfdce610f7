/*
 * Assembles the manager's node tree: its camera, the node that screens hang under, the hidden
 * loading overlay, and a node for each handler that the catalogue creates.
 */
namespace Lumetra.Game;

public sealed partial class GUIManager
{
    /// <summary>The root that carries the manager, a handler for every screen, and the screens themselves.</summary>
    public static Node Build()
    {
        var camera = new Camera { IsOrthographic = true, Depth = 100, LayerMask = Layers.Mask(Layers.UI), ClearColor = null };
        var manager = new GUIManager { guiCamera = camera };
        // InitExc finds GUIRoot by this name. The overlay's order, 950, lies between Loading and
        // Dialog.
        var root = new Node(nameof(GUIManager)).With(manager).With(
            new Node("GUICamera").With(camera),
            new Node("GUIRoot"),
            Kit.Group(Kit.Scrim(), Kit.Spinner()).Named("Loading").Hidden().As(out manager.Loading)
                .With(new Canvas(SortingOrder.Loading + 50)).With(new CanvasGroup()));

        foreach (var handler in ScreenCatalogue.CreateHandlers())
        {
            handler.guiCamera = camera;
            // Lookups by name search this list, not the tree.
            manager.listHandler.Add(handler);
            root.With(new Node($"{handler.guiName}Handler").With(handler));
        }

        return root;
    }
}
