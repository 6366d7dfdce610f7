namespace Lumetra.Tools;

internal static class SampleTours
{
    [Tour(Bare = true)]
    private static void Samples(Driver game)
    {
        var kit = Scenes.Add(KitSample.Build());
        game.Snap("Kit");
        kit.DestroyNow();

        foreach (var root in RoadSample.Scene().Build()) Scenes.Add(root);
        game.Snap("RoadSample");
    }

    [Tour(Bare = true)]
    private static void Graphics(Driver game)
    {
        var field = Scenes.Add(GraphicsSample.Build()).GetInChildren<TextField>()!;
        field.Focus();
        field.SelectAll();
        game.Snap("Graphics");
    }
}
