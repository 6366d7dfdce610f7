/*
 * Reflects over the assembly of GUIHandlerBase to check the pairing that ScreenCatalogue keeps
 * between handler classes and screen scripts. Two static collections are built once and shared by
 * both tests: the concrete handler classes, and the script types announced through
 * ScreenTemplateAttribute. One test checks names and announcements, the other asks the catalogue
 * for the way back from script to handler.
 */
namespace Lumetra.Game.Tests;

/// <summary>A screen's handler is found by the script that it names, so that a rename on either side cannot part them.</summary>
public sealed class ScreenHandlerTests
{
    private static readonly Type[] HandlerClasses =
    [
        .. typeof(GUIHandlerBase).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(GUIHandlerBase)) && !type.IsAbstract && !type.IsGenericTypeDefinition),
    ];

    /// <summary>
    /// The script type is the first parameter of the announced method, so an announced method
    /// without parameters would throw here and fail both tests.
    /// </summary>
    private static readonly HashSet<Type> Scripts =
        [.. Announced.Methods<ScreenTemplateAttribute>().Select(screen => screen.Method.GetParameters()[0].ParameterType)];

    [Fact]
    public void Every_handler_names_an_announced_screen_and_bears_its_name()
    {
        string[] astray =
        [
            .. HandlerClasses
                .Where(handler => ScreenCatalogue.ScreenOf(handler) is not { } script || !Scripts.Contains(script) || handler.Name != script.Name + "Handler")
                .Select(handler => handler.Name),
        ];

        Assert.Empty(astray);
        // With no handler found, the list above would be empty and pass, so one known handler
        // shows that the reflection found something.
        Assert.Contains(typeof(UILoadingHandler), HandlerClasses);
    }

    [Fact]
    public void Each_screen_gets_the_handler_that_names_it_and_a_screen_without_one_the_plain_handler()
    {
        Assert.All(HandlerClasses, handler => Assert.Equal(handler, ScreenCatalogue.HandlerOf(ScreenCatalogue.ScreenOf(handler)!)));
        Assert.Equal(typeof(GUIHandlerBase), ScreenCatalogue.HandlerOf(typeof(GUIBase)));
    }
}
