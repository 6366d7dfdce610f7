/*
 * Snaps pictures of sample scenes and of a page of small widgets. The tours are marked Bare and
 * add their own root nodes to Scenes instead of opening a screen of the game. Each one builds its
 * nodes, brings them into the state to be shown and only then snaps.
 */
namespace Lumetra.Tools;

internal static class SampleTours
{
    [Tour(Bare = true)]
    internal static void Samples(Driver game)
    {
        var kit = Scenes.Add(KitSample.Build());
        game.Snap("Kit");
        // The kit sample is taken away before the road sample is added, or it would still be in
        // the second picture.
        kit.DestroyNow();

        foreach (var root in RoadSample.Scene().Build()) Scenes.Add(root);
        game.Snap("RoadSample");
    }

    [Tour(Bare = true)]
    internal static void Graphics(Driver game)
    {
        var sample = Scenes.Add(GraphicsSample.Build());
        var field = sample.GetInChildren<TextField>()!;
        // Focus and selection put the field in its editing state for the picture.
        field.Focus();
        field.SelectAll();

        // The sample shows how a long title is cut to its room.
        game.CutOnPurpose.UnionWith(sample.GetAllInChildren<Label>().Select(label => label.Text));
        game.Snap("Graphics");
    }

    [Tour(Bare = true)]
    internal static void Particles(Driver game)
    {
        foreach (var root in ParticleSample.Scene().Build()) Scenes.Add(root);
        game.Snap("ParticleSample", settle: 2.3);
    }

    [Tour(Bare = true)]
    internal static void SmallWidgets(Driver game)
    {
        string[] languages = ["English", "ChineseSimplified", "ChineseTraditional", "Japanese", "Korean"];
        var loader = Resources.Load<Template>(AAImageLoader.ResourcePath)!;
        var caption = new Label();
        // The dropdown takes the caption in its constructor, and the same label is also placed on
        // the dropdown's node below.
        var dropdown = new Dropdown(caption, option => new Node().With(new Shape(Palette.Sheet)).With(new Label(option)))
        {
            Options = languages
        };
        Scenes.Add(new Node("Widgets").With(new Canvas()).With(
            new Node().Fill().With(new Shape(Palette.Ink)),
            new Node().Band(200).AsRow(12)
                .With([.. languages.Select(name => new Node().Sized(72, 48).With(new Image(LocalizeFlag.FlagOf(name))))]),
            new Node().Band(300).AsRow(48).With(loader.Build(), loader.Build().As(out var loading)),
            new Node().Sized(280, 44).With(new Shape(Palette.SheetTop, 12)).With(caption).With(dropdown)));
        // Only the second loader gets progress, 0.6, so an untouched loader stands beside one part
        // way.
        loading.Require<AAUIProgress>().OnProgress(0.6f);
        Nuvem.HardwareInfo.Instance.SetDebuggable(true);
        game.Wait(0.1);
        game.Tap(dropdown.Node);
        game.Snap("SmallWidgets");
    }
}
