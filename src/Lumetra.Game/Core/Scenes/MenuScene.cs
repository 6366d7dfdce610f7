namespace Lumetra.Game;

/// <summary>The scene behind the menus after a song. The screens bring all that is seen; it only tidies up.</summary>
public sealed class MenuScene : Component
{
    public static IEnumerable<Node> Build() => [new Node(nameof(MenuScene)).With(new MenuScene())];

    protected override void OnCreate() => Input.MultiTouch = false;

    protected override void OnDestroy() => Input.MultiTouch = true;

    /// <summary>The song's sound and scenery go now, behind the loading screen, and not in the middle of the next song.</summary>
    protected override void OnStart() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
}
