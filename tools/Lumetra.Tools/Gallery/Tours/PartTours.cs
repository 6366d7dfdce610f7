namespace Lumetra.Tools;

/// <summary>Parts of the kit that no screen of the game places yet, each on a page of its own, in its states.</summary>
internal static class PartTours
{
    [Tour(Bare = true)]
    private static void DifficultyTabs(Driver game)
    {
        Scenes.Add(Page(
            "DIFFICULTY TABS",
            Kit.Caption("EASY CHOSEN, MEDIUM OPEN, HARD LOCKED").AlignLeft(),

            // Room above the row for the hint that rises from it.
            Kit.Space(56),
            Kit.Row(Tab("Easy", out var easy), Tab("Medium", out var medium), Tab("Hard", out _)),
            Kit.Caption("EVERY LEVEL LOCKED").AlignLeft(),
            Kit.Row(Tab("Easy ", out _), Tab("Medium ", out _), Tab("Hard ", out _)),
            Kit.Spring()));
        easy.SetState(DifficultyTab.ANIM_FOCUSED);
        medium.SetState(DifficultyTab.ANIM_UNLOCKED);
        game.Snap("Parts-difficulty-tabs");

        game.Tap("Medium");
        game.Tap("Hard");
        game.WaitForText("Complete Medium first");
        game.Snap("Parts-difficulty-tabs-pressed", settle: 0.2);

        static Node Tab(string name, out DifficultyTab tab) => DifficultyTab.Build(out tab, name).Flex();
    }

    [Tour(Bare = true)]
    private static void ResponsiveGrid(Driver game)
    {
        Scenes.Add(Page(
            "RESPONSIVE GRID",
            Kit.Caption("SEVEN SONGS, THREE TO A ROW, WIDE CELLS").AlignLeft(),
            Grid(7, columns: 3, ratio: 0.75f),
            Kit.Caption("FIVE SONGS, FOUR TO A ROW, TALLER CELLS").AlignLeft(),
            Grid(5, columns: 4, ratio: 1.3f),
            Kit.Spring()));
        game.Snap("Parts-responsive-grid");

        static Node Grid(int count, int columns, float ratio)
        {
            var node = Kit.Group().AsGrid(columns, gap: Kit.Gap);
            var grid = node.Require<Grid>();
            for (int cell = 0; cell < count; cell++)
            {
                node.With(Kit.Panel(Kit.Number($"{cell + 1}", 28, Palette.Cyan), Kit.Caption("SONG", Palette.QuietText)).AsColumn(4, align: Anchor.Centre));
            }

            return node.With(new ResponsiveGrid
            {
                itemParent = node.Box,
                gridLayoutGroup = grid,
                colNum = columns,
                itemCount = count,
                itemSizeRatio = ratio,
                minWidth = 72,
            });
        }
    }

    [Tour(Bare = true)]
    private static void TravellingEmote(Driver game)
    {
        var emote = Kit.Picture("emotes/wink", 96).Named("Emote");
        Node[] corners = [Corner(-150, 170), Corner(150, 170), Corner(150, -170), Corner(-150, -170), Corner(-150, 170)];
        var stage = Kit.Panel(corners).With(emote)
            .With(new EmotesTweenController { emote = emote, points = corners, durationMove = 4, sizeMultiplier = 1.5f });
        Scenes.Add(Page("TRAVELLING EMOTE", Kit.Caption("ROUND ITS CORNERS, SWELLING AND SHRINKING").AlignLeft(), stage.Tall(560), Kit.Spring()));

        game.Wait(0.8);
        game.Snap("Parts-travelling-emote", settle: 0);
        game.Wait(1.7);
        game.Snap("Parts-travelling-emote-later", settle: 0);

        static Node Corner(float x, float y) => Kit.Space(1).Pin(Anchor.Centre, x, y);
    }

    [Tour(Bare = true)]
    private static void KitEffects(Driver game)
    {
        var page = Scenes.Add(Page(
            "KIT EFFECTS",
            Kit.Caption("A FADE, AND A PART THAT KEEPS ITS OWN ALPHA").AlignLeft(),
            Kit.Panel(
                Kit.Heading("Faded to forty per cent"),
                Kit.Text("Keeps its own alpha", 17, color: Palette.Mint).Named("LeFade")).AsColumn(6, 16).Tall(96).As(out var faded),
            Kit.Caption("A GRADIENT AT ANY ANGLE").AlignLeft(),
            Kit.Row(Tinted(0, "0°"), Tinted(45, "45°"), Tinted(90, "90°")),
            Kit.Caption("A BUTTON AT REST, AND ONE HELD DOWN").AlignLeft(),
            Kit.Row(Held("AT REST"), Held("HELD")),
            Kit.Spring()));
        faded.With(new TweenAlpha2()).Require<TweenAlpha2>().value = 0.4f;
        game.Wait(0.1);

        var held = page.GetAllInChildren<ButtonResponsive>().Select(shrink => shrink.Node).Single(node => node.Name == "HELD");
        var point = HitTest.PointOn(held)!.Value;
        game.Finger(InputKind.FingerDown, point);
        game.Wait(0.3);
        game.Snap("Parts-kit-effects", settle: 0);
        game.Finger(InputKind.FingerUp, point);
        game.Wait(0.1);

        static Node Tinted(float angle, string name) => Kit.Group(Kit.Caption(name, Palette.Ink))
            .With(new Shape(Color.White, Kit.Corner))
            .With(new UIGradientCustom { gradient = Gradient.Of(Palette.Pink, Palette.Gold), m_angle = angle })
            .Tall(110).Flex();

        static Node Held(string name) => Kit.MainButton(name, null).Named(name).With(new ButtonResponsive()).Flex();
    }

    private static Node Page(string title, params ReadOnlySpan<Node> content) =>
        Kit.Page(Kit.Header(title), Kit.Column(content).Fill(Kit.Margin, Kit.HeaderHeight, Kit.Margin, Kit.Margin)).With(new Canvas());
}
