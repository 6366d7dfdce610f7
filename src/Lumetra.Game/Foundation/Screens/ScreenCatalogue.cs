/*
 * Finds the methods that announce screens and makes templates and handlers from them. At launch
 * each chosen screen's template is registered under the key that GUIManagerBase.LoadGuiAsync asks
 * for, while GUIManager.Build enumerates CreateHandlers for the handlers. Both paths go through
 * Screens, which settles the variants, and TemplateOf, which builds the tree. A script's handler
 * class is found by reflection over this assembly, from the type argument of its generic base.
 */
using System.Reflection;

namespace Lumetra.Game;

/// <summary>Turns the methods marked with <see cref="ScreenTemplateAttribute"/> into templates and handlers.</summary>
public static class ScreenCatalogue
{
    private const float ShowTime = 0.2f;
    private const float HideTime = 0.12f;

    private static readonly (MethodInfo Method, ScreenTemplateAttribute Mark)[] Announcements =
        [.. Announced.Methods<ScreenTemplateAttribute>()];

    /// <summary>The addressable keys of every screen's template.</summary>
    public static IEnumerable<string> Keys => Screens.Select(screen => GUIManagerBase.TemplatePrefix + screen.Mark.Name);

    /// <summary>Each screen script's own handler, by the script that it names.</summary>
    private static readonly Dictionary<Type, Type> Handlers = FindHandlers();

    /// <summary>
    /// One announcement for each name. A plain one stays in and a variant needs its setting, then a
    /// variant beats the plain one: with a plain "A" and an "A" of variant "b", the setting
    /// screen.A = "b" picks the second, anything else the first. It is worked out anew on each
    /// enumeration.
    /// </summary>
    private static IEnumerable<(MethodInfo Method, ScreenTemplateAttribute Mark)> Screens => Announcements
        .Where(screen => screen.Mark.Variant is null || screen.Mark.Variant == App.Setting($"screen.{screen.Mark.Name}"))
        .GroupBy(screen => screen.Mark.Name, (_, rivals) => rivals.MaxBy(screen => screen.Mark.Variant is not null));

    /// <summary>Whether the game has such a screen at all.</summary>
    public static bool Has(string guiName) => Array.Exists(Announcements, screen => screen.Mark.Name == guiName);

    /// <summary>
    /// Lazy: enumerating the result twice would create two sets of handlers.
    /// </summary>
    public static IEnumerable<GUIHandlerBase> CreateHandlers() => Screens.Select(screen => CreateHandler(screen.Method, screen.Mark));

    /// <summary>The class that handles the screens of a script: its own, or the plain one where it has none.</summary>
    internal static Type HandlerOf(Type script) => Handlers.GetValueOrDefault(script, typeof(GUIHandlerBase));

    /// <summary>The screen script that a handler class serves; null for one that names none.</summary>
    internal static Type? ScreenOf(Type handler)
    {
        // Climbs the base types, since a handler class derives from the closed generic and may do
        // so through further classes.
        for (var type = handler; type is not null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(GUIHandlerBase<>)) return type.GenericTypeArguments[0];
        }

        return null;
    }

    [RunsAtLaunch]
    internal static void RegisterTemplates()
    {
        // TemplateOf is called inside the delegate, so registering a screen does not build it.
        foreach (var (method, mark) in Screens)
            AssetCatalogue.Register(GUIManagerBase.TemplatePrefix + mark.Name, () => TemplateOf(method, mark));
    }

    private static Type ScriptOf(MethodInfo build) => build.GetParameters()[0].ParameterType;

    /// <exception cref="InvalidOperationException">Two handlers name one script.</exception>
    private static Dictionary<Type, Type> FindHandlers()
    {
        var handlers = new Dictionary<Type, Type>();
        // Open generics are left out because ScreenOf would find no type argument to read on
        // GUIHandlerBase<> itself.
        foreach (var handler in typeof(ScreenCatalogue).Assembly.GetTypes().Where(type => !type.IsAbstract && !type.IsGenericTypeDefinition))
        {
            // Types that name no script, and the first handler of each script, move on here; a
            // second handler for the same script reaches the throw.
            if (ScreenOf(handler) is not { } script || handlers.TryAdd(script, handler)) continue;
            throw new InvalidOperationException($"{handler.Name} and {handlers[script].Name} both handle {script.Name}.");
        }

        return handlers;
    }

    /// <summary>
    /// The delegate makes a new script and tree on each build. DoNotWrapExceptions lets a failure
    /// in the announcing method surface as itself, not inside a TargetInvocationException.
    /// </summary>
    private static Template TemplateOf(MethodInfo build, ScreenTemplateAttribute mark) => new(mark.Name, () =>
    {
        var screen = (GUIBase)Activator.CreateInstance(ScriptOf(build))!;
        var root = (Node)build.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [screen], null)!;
        root.Add(new Canvas(mark.Order));
        root.GetOrAdd<CanvasGroup>();
        // A player that the build method has set is kept.
        screen.animController ??= root.Add(new ClipPlayer { Unscaled = true });
        return root.With(screen);
    });

    private static GUIHandlerBase CreateHandler(MethodInfo build, ScreenTemplateAttribute mark)
    {
        var script = ScriptOf(build);
        var handler = (GUIHandlerBase)Activator.CreateInstance(HandlerOf(script))!;
        handler.guiName = mark.Name;
        handler.processBackKey = mark.TakesBack;
        handler.hideAction = mark.OnHide;
        // Left null, the template arrives later through the asset load under the screen's key.
        handler.guiPrefabObj = mark.BoundAtStart ? TemplateOf(build, mark) : null;
        if (mark.Motion == ScreenMotion.Ease)
        {
            // showAnim and hideAnim stay Direct, so CanMove lets the clips play although the
            // handler's curves are empty.
            handler.guiAnimType = GUIAnimationType.AnimationClip;
            // The sheet grows from 0.88 to 1 in 0.2 seconds, passing 1 on the way because OutBack
            // overshoots.
            handler.showAnimClip = Transition(handler, Curve.Eased(Ease.OutQuad, ShowTime), Curve.Eased(Ease.OutBack, ShowTime, 0.88f, 1));
            handler.hideAnimClip = Transition(handler, Curve.Linear(1, 0, HideTime), Curve.Eased(Ease.InQuad, HideTime, 1, 0.94f));
        }

        return handler;
    }

    /// <summary>
    /// The clips are made before the screen's tree exists, and the handler may build another after
    /// destroying one, so the nodes are looked up at each value and a missing one is skipped.
    /// </summary>
    private static Clip Transition(GUIHandlerBase handler, Curve alpha, Curve scale) => new Clip()
        .Drive(alpha, value => handler.guiObject?.Get<CanvasGroup>()?.Alpha = value)
        .Drive(scale, value => handler.guiObject?.Children.FirstOrDefault(child => child.Name == Kit.SheetName)?.Scaled(value));
}
