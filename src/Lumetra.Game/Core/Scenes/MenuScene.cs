namespace Lumetra.Game;

/// <summary>The scene behind the menus after a song. The screens bring all that is seen; it only tidies up.</summary>
public sealed class MenuScene : Component
{
    public static IEnumerable<Node> Build() => [new Node(nameof(MenuScene)).With(new MenuScene())];

    protected override void OnCreate() => Input.MultiTouch = false;

    protected override void OnDestroy() => Input.MultiTouch = true;

    /// <summary>
    /// The song's sound and scenery go once the screens that follow it have made their entrance, and not in the middle of
    /// the next song. Collected as home opens, its pauses stopped the frames of that entrance.
    /// </summary>
    protected override void OnStart() => StartRoutine(Wait.For(GUIHandlerBase.QuietFrame()).Then(
        static () => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false)));
}
