/*
 * Puts the kit's controls on one page and reports what is done to them as console lines. Build
 * first creates the list and the slider, then the page, whose out parameters hand back the
 * controls it needs; after that it sets their sample values, attaches handlers and binds the list.
 * The handlers and buttons report through Say, so its format is what a reader of the output
 * depends on.
 */
namespace Lumetra.Tools;

/// <summary>Every piece of the kit on one page. Its controls print what happens to them, for the test of the real window.</summary>
internal static class KitSample
{
    /// <summary>
    /// Far more rows than fit on a page, so that the list has to reuse its nodes; the scroll
    /// message tells how many are alive.
    /// </summary>
    private const int Rows = 10_000;

    [SampleScene]
    public static SceneDefinition Scene() => new("kit", () => [Build()]);

    public static Node Build()
    {
        var list = new RecyclingList(new Template("Row", Row)) { Gap = Kit.Gap, Padding = (0, Kit.Gap) };
        var slider = new Slider { Value = 0.6f };
        var page = Kit.Page(
            Kit.Header("THE KIT", () => Say("back")),
            Kit.Column(
                Kit.Row(Kit.Field("Search", out var field, "search").Flex(), Kit.IconButton("filter", null).With(Kit.Badge("2"))),
                Kit.Row(
                    Kit.Counter("things/gem", out var gems),
                    Kit.Counter("things/coin", out _),
                    Kit.Spring(),
                    Kit.Switch(out var toggle)),
                Kit.Slider(slider),
                Kit.Row(
                    Kit.Chip("POP", out var chip),
                    Kit.Chip("ROCK", out _),
                    Kit.Spring(),
                    Kit.Tag("Hard", Palette.Orange),
                    Kit.Spinner(36)),
                Kit.Panel().AsRow(Kit.Gap, 16).With(
                    Kit.Picture("things/medal-gold", 48),
                    Kit.Picture("things/medal-platinum", 48),
                    Kit.Picture("things/medal-diamond", 48),
                    Kit.Column(8, Kit.Body(
                        "<sprite=0> 1h 12m · <b>Canción</b> <color=#FFC94D>42</color>"), Kit.Bar(out var bar, Palette.Gold)).Flex()),
                Kit.Caption("All songs").AlignLeft(),
                Kit.Scroll(list).Flex(),
                Kit.Row(
                    Kit.IconButton("home", null, 64),
                    Kit.IconButton("replay", null, 64),
                    Kit.MainButton("PLAY", () => Say("play")).Flex()))
            .Fill(Kit.Margin, Kit.HeaderHeight, Kit.Margin, Kit.Margin));

        (gems.Text, bar.FillAmount, chip.IsOn) = ("125", 0.6f, true);
        field.Changed += text => Say($"text {text}");
        toggle.Changed += isOn => Say($"switch {isOn}");
        // Formatted invariantly so that the decimal sign is a point under any system language:
        // 0.64 prints as "slider 0.6".
        slider.Released += value => Say(FormattableString.Invariant($"slider {value:0.0}"));
        list.Scrolled += _ => Say($"scrolled, {list.Shown.Count()} rows alive");
        // Title and stars are both set on each bind, since a reused row still shows its former
        // song. Index 0 gives "Song 1" with 4 stars, index 1 gives 5 and index 2 gives 0, so the
        // remainder keeps the count from 0 to 5.
        list.Bind(Rows, index => list.Take().Set<Label>(title => title.Text = $"Song {index + 1:N0}")
            .Set<StarUI>(stars => stars.UpdateStar((index + 4) % 6)));
        return page.With(new Canvas());
    }

    /// <summary>
    /// Builds a row without knowing its index; the title and the star count are filled in by the
    /// bind callback in Build. The unlock message is therefore the same for each row.
    /// </summary>
    private static Node Row() => Kit.Panel().Tall(96).AsRow(16, new Edges(Kit.Gap, 0, 16, 0)).With(
        Kit.Cover(72, out _),
        Kit.Column(
            2,
            Kit.Heading().AlignLeft(),
            Kit.Quiet("Neon Orchard").AlignLeft(),
            StarUI.Build(out _, 18).Set<Row>(row => row.Align = Anchor.Left)).Flex(),
        Kit.SmallButton("UNLOCK", Palette.Mint, () => Say("unlock")));

    /// <summary>
    /// The prefix sets these messages apart from other console output.
    /// </summary>
    private static void Say(string what) => Console.WriteLine($"kit: {what}");
}
