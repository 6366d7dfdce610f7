using static Lumetra.Game.ColorPaletteManager;

namespace Lumetra.Game;

/// <summary>Turns scenery that was built in its first look into a theme, by giving it stages and one of the two controllers.</summary>
internal static class ThemeWiring
{
    /// <summary>Three of these reach from behind the camera to the horizon, wherever the row stands.</summary>
    public const float PieceLength = 84;

    private const int Pieces = 3;

    /// <summary>Adds the objects, and has the streak reveal them one after the other as the theme's next stage.</summary>
    public static Node Stage(this Node theme, params Node[] objects)
    {
        theme.GetOrAdd<ThemeVisualChanger>().visualObjects.Add(new(objects));
        return theme.With([.. objects.Where(node => node.Parent is null)]);
    }

    /// <summary>A theme that swaps between two looks, and between two groups of objects with them.</summary>
    public static Node Cycling(this Node theme, Tones[] looks, Node[] first, Node[] second)
    {
        // Sprites change colour by themselves and not through a material, which then has to be white.
        foreach (var sprite in theme.GetAllInChildren<SpriteRenderer>(includeInactive: true))
        {
            (sprite.Color, sprite.Material!.Color) = (sprite.Color * sprite.Material.Color, Color.White);
        }

        Array.ForEach(second, node => node.Active = false);
        var controller = theme.Add(new ThemeColorChangeConrtrol
        {
            // This controller's fog begins at the camera and would dim the notes, so props fade out by themselves.
            fogEnable = false,
            ball = ThemeCatalogue.Notes.Tap,
            ballColor_Color = [.. looks.Select(look => look.Main)],
            ballColor_Emission = [.. looks.Select(look => look.Main)],
            glowBallColor = [.. looks.Select(look => look.Light)],
            fogColor = [.. looks.Select(look => look.Haze)],
            cameraBackGroundColor = [.. looks.Select(look => look.Sky)],
            ColorBlueArr = first,
            ColorRedArr = second,
        });
        controller.Rebuild(color => looks[0].IndexOf(color) is >= 0 and var tone ? looks[1].All[tone].WithAlpha(color.A) : color);
        return theme;
    }

    /// <summary>The three equal pieces that roll past in a palette theme.</summary>
    public static Node Row(Func<Node> buildPiece)
    {
        var row = new EnvironmentController();
        var root = new Node("Pieces").With(row).With(new RowPace(row));
        for (int i = 0; i < Pieces; i++)
        {
            root.With(buildPiece().With(new Zarvo.Environment { size = PieceLength }, out var piece));
            row.environments.Add(piece);
        }

        return root;
    }

    /// <summary>The nodes of that name in all the pieces of a row.</summary>
    public static Node[] InEachPiece(this Node row, string name) => [.. row.Children.Select(piece => piece.Find(name)!)];

    /// <summary>A theme that blends through four looks.</summary>
    public static Node Paletted(this Node theme, Tones[] looks, ThemeElement[] elements)
    {
        var tones = looks[0];

        // The notes and the road stand outside the theme; these renderers, which never draw, bring them under its rules.
        var tap = ThemeCatalogue.Notes.Tap;
        tap.Color = tones.Main;
        theme.With(new Node("Swatches").Hidden().With(new MeshRenderer { Material = tap })
            .With(new MeshRenderer { Material = new(tones.Floor) }));

        var rules =
            from renderer in theme.GetAllInChildren<Renderer>(includeInactive: true).DistinctBy(renderer => renderer.Material)
            let tone = tones.IndexOf(renderer.Material?.Color ?? Color.White)
            where tone >= 0
            select new ObjectToBeColor(Tones.Names[tone], tone, renderer);
        var colors = new ColorPaletteManager
        {
            Paletes = [.. looks.Zip(elements, (look, element) => new ColorGroup(element.Name, look.All))],
            Objects = [new(FogRule, tones.IndexOf(tones.Haze)), new(AmbientRule, tones.IndexOf(tones.Light)), .. rules],
        };

        theme.With(PaletteSweep.Build(out colors.Tunnel), new Node("Start point").At(0, 0, -14).As(out var start));
        return theme.With(colors).With(new ThemeForest
        {
            ball = tap,
            Themes = elements,
            ColorManager = colors,
            environmentController = theme.GetInChildren<EnvironmentController>(),
            startPoint = start,
            fogStartDistance = 45,
            fogEndDistance = 210,
        });
    }

    /// <summary>Keeps a row of pieces at the pace of the scenery.</summary>
    private sealed class RowPace(EnvironmentController row) : Component
    {
        protected override void OnUpdate()
        {
            row.speed = -(Node.GetInParents<Travel>()?.Speed ?? 0);
            foreach (var piece in row.environments) piece?.speed = row.speed;
        }
    }
}
