/*
 * Builds sample pages from the kit and pictures them in their states, among them tabs, grids, a
 * moving emote, effects and a scrolling list. Each tour puts its page together with the Page
 * helper, adds it to Scenes, and then sets states or sends input. The tours are marked Bare and
 * name no profile, and what they show comes from values written here. Local functions build the
 * repeated pieces of a page.
 */
using Ostra;

namespace Lumetra.Tools;

/// <summary>Parts of the kit that no screen of the game places yet, each on a page of its own, in its states.</summary>
internal static class PartTours
{
    [Tour(Bare = true)]
    internal static void DifficultyTabs(Driver game)
    {
        // The names in the second row end in a space, so the taps on "Medium" and "Hard" below can
        // only mean the first row.
        Scenes.Add(Page(
            "DIFFICULTY TABS",
            Kit.Caption("EASY CHOSEN, MEDIUM OPEN, HARD LOCKED").AlignLeft(),

            // Room above the row for the hint that rises from it.
            Kit.Space(56),
            Kit.Row(Tab("Easy", out var easy), Tab("Medium", out var medium), Tab("Hard", out _)),
            Kit.Caption("EVERY LEVEL LOCKED").AlignLeft(),
            Kit.Row(Tab("Easy ", out _), Tab("Medium ", out _), Tab("Hard ", out _)),
            Kit.Spring()));
        // Only two tabs are given a state. Hard is left as it was built, which is the locked look
        // its caption names.
        easy.SetState(DifficultyTab.ANIM_FOCUSED);
        medium.SetState(DifficultyTab.ANIM_UNLOCKED);
        game.Snap("Parts-difficulty-tabs");

        game.Tap("Medium");
        game.Tap("Hard");
        // The hint rises from the locked Hard tab, and waiting for its text proves that the tap
        // was answered. The short settle then catches it before it goes.
        game.WaitForText("Complete Medium first");
        game.Snap("Parts-difficulty-tabs-pressed", settle: 0.2);

        static Node Tab(string name, out DifficultyTab tab) => DifficultyTab.Build(out tab, name).Flex();
    }

    [Tour(Bare = true)]
    internal static void ResponsiveGrid(Driver game)
    {
        // Seven cells in three columns fill rows of 3, 3 and 1, and five cells in four columns
        // fill 4 and 1, so both grids show a last row that is not full. The ratio is height to
        // width: 0.75 gives wide cells and 1.3 tall ones.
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
            // Fetches the Grid that AsGrid has just put on the node, so the sizing part below
            // works on the grid that holds the cells.
            var grid = node.Require<Grid>();
            for (int cell = 0; cell < count; cell++)
            {
                node.With(Kit.Panel(Kit.Number($"{cell + 1}", 28, Palette.Cyan), Kit.Caption("SONG", Palette.QuietText)).AsColumn(4, align: Anchor.Centre));
            }

            // Added once the cells are in. The column and item counts are handed over as plain
            // numbers, so they have to agree with the grid and the loop above.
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
    internal static void TravellingEmote(Driver game)
    {
        var emote = Kit.Picture("emotes/wink", 96).Named("Emote");
        // The fifth point repeats the first, which closes the round trip. The points are children
        // of the same panel as the emote, so they share its origin.
        Node[] corners = [Corner(-150, 170), Corner(150, 170), Corner(150, -170), Corner(-150, -170), Corner(-150, 170)];
        var stage = Kit.Panel(corners).With(emote)
            .With(new EmotesTweenController { emote = emote, points = corners, durationMove = 4, sizeMultiplier = 1.5f });
        Scenes.Add(Page("TRAVELLING EMOTE", Kit.Caption("ROUND ITS CORNERS, SWELLING AND SHRINKING").AlignLeft(), stage.Tall(560), Kit.Spring()));

        // The emote does not come to rest, so the pictures use no settle and the waits alone
        // choose the moment: 0.8 into the movement, then 0.8 + 1.7 = 2.5.
        game.Wait(0.8);
        game.Snap("Parts-travelling-emote", settle: 0);
        game.Wait(1.7);
        game.Snap("Parts-travelling-emote-later", settle: 0);

        static Node Corner(float x, float y) => Kit.Space(1).Pin(Anchor.Centre, x, y);
    }

    [Tour(Bare = true)]
    internal static void KitEffects(Driver game)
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
        // With returns the node, so Require finds the tween that was just added. Setting its value
        // to 0.4 fades the panel, while the child named LeFade keeps its own alpha.
        faded.With(new TweenAlpha2()).Require<TweenAlpha2>().value = 0.4f;
        game.Wait(0.1);

        // Finds the button by the name given in Held. Single throws unless exactly one matches, so
        // the names in the row must differ.
        var held = page.GetAllInChildren<ButtonResponsive>().Select(shrink => shrink.Node).Single(node => node.Name == "HELD");
        var point = HitTest.PointOn(held)!.Value;
        // The finger stays down through the picture and is lifted afterwards at the same point. A
        // settle of 0 is enough, because the wait has already let the button shrink.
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

    [Tour(Bare = true)]
    internal static void KitLayout(Driver game)
    {
        // Heights from which the list is laid out. The banner takes 0 to 150, the filters 150 to
        // 206, and the rows start one gap below. Twelve rows of 58, each with a gap, end at 902
        // plus twelve gaps, which is exactly the content's height.
        const float Banner = 150, Filters = 56, Row = 58, Rows = 12;

        // The filters hold to the top of the window once the banner above them has scrolled away, and the way back up shows.
        var backing = Kit.Patch(Palette.Dusk).Named("Image").Fill().Hidden();
        // The backing is the first child, so it lies behind the chips. It starts hidden and is
        // found by its name, "Image".
        var filters = Kit.Group(backing, Kit.Row(Chip("ALL"), Chip("POP"), Chip("ROCK")).Fill(8, 6, 8, 6)).Named("Filters").Band(Banner, Filters);
        var banner = Kit.Panel(Kit.Heading("NEW THIS WEEK"), Kit.Quiet("Twelve songs to collect")).AsColumn(6, 16).Band(0, Banner - Kit.Gap);
        var content = new Node("Catalogue").Tall(Banner + Filters + (Rows * (Row + Kit.Gap))).With(banner, filters);
        for (int row = 0; row < Rows; row++)
        {
            content.With(Kit.Panel(Kit.Heading($"Song {row + 1}")).AsRow(0, (16, 0), Anchor.Left).Band(Banner + Filters + Kit.Gap + (row * (Row + Kit.Gap)), Row));
        }

        var view = new ScrollView(content);
        // Sits beside the window and not in the scrolled content, so it stays in its corner while
        // the list moves.
        var toTop = Kit.IconButton("up", () => view.ScrollTo(Vector2.Zero, 0.3f)).Pin(Anchor.BottomRight, 12, 12).Hidden();
        var window = Kit.Scroll(view).Fill().Pivoted(Anchor.Top);

        // A soft top edge would fade the header that holds there, and show the rows beneath it.
        view.Mask.Softness = Vector2.Zero;
        // Reads the filters' resting position here, so this must come after they are placed and
        // before anything scrolls.
        banner.Add(new HeaderHeightDetect
        {
            viewport = window.Box,
            catalogHeader = filters,
            catalogHeaderParent = content,
            oldAnchoredPos = filters.Box.Position,
            btnGoToTop = toTop,
            minBound = 0,
        });

        // A picture keeps its size in a frame of the design's shape and grows with a frame that is taller.
        Scenes.Add(Page(
            "KIT LAYOUT",
            Kit.Caption("A HEADER THAT HOLDS TO THE TOP OF ITS LIST").AlignLeft(),
            Kit.Group(window, toTop).Tall(430),
            Kit.Caption("A PICTURE THAT GROWS WITH A TALLER FRAME").AlignLeft(),
            Kit.Row(Framed(120), Framed(180), Framed(240)).Tall(240),
            Kit.Spring()));
        game.Snap("Parts-kit-layout");

        // Far enough for the banner to have gone, with a gap between rows at the window's top edge.
        view.ScrollTo(new Vector2(0, Banner + Filters + (2.5f * Kit.Gap) + (2 * Row)));
        // The window's top edge is now at 322 plus two and a half gaps. Song 2 ends at 322 plus
        // two gaps and Song 3 starts at 322 plus three, so no row is cut there.
        game.Wait(0.1);
        game.Snap("Parts-kit-layout-scrolled");
        game.Tap("up");
        // The way-up button hides again only once the list is back at its top, so its state tells
        // when the scroll has finished.
        game.WaitUntil(() => !toTop.Active, what: "the list back at its top");

        static Node Chip(string text) => Kit.Chip(text, out _).Flex();

        // The design shape is a square of 120. A frame of 120 matches it and leaves the picture at
        // its size, while 180 and 240 are one and a half times and twice as tall.
        static Node Framed(float height)
        {
            var picture = Kit.Emblem("music", Palette.Cyan, 48);
            return Kit.Panel(picture.Pin(Anchor.Centre)).Sized(120, height).With(new FitWithParent { designSize = new(120, 120), target = picture });
        }
    }

    /// <summary>
    /// Shared frame of the pages: a header, and a column inset by the header's height so the
    /// content starts below it.
    /// </summary>
    private static Node Page(string title, params ReadOnlySpan<Node> content) =>
        Kit.Page(Kit.Header(title), Kit.Column(content).Fill(Kit.Margin, Kit.HeaderHeight, Kit.Margin, Kit.Margin)).With(new Canvas());
}
