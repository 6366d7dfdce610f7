namespace Lumetra.Game;

/// <summary>What a row of the settings or the support screen says about itself.</summary>
public sealed record SettingInfo(string Icon, Color Color, string Title, string Detail = "");

/// <summary>The lists that the settings and the support screen are made of.</summary>
public static class SettingRows
{
    private const float RowHeight = 74;

    public static Node List(params ReadOnlySpan<Node> sections) =>
        Kit.Scroll(Kit.Group(sections).AsColumn(16, (Kit.Margin, 14))).Fill(top: Kit.HeaderHeight - 14, bottom: 100);

    public static Node Section(string title, params ReadOnlySpan<Node> rows) =>
        Kit.Column(8, Kit.Caption(title).AlignLeft(), Kit.Panel(rows).AsColumn(0, (0, 4)));

    public static Node Link(SettingInfo info, Action onClick) => Row(info, Kit.Icon("forward", 22, Palette.QuietText)).Pressable(onClick);

    public static Node Row(SettingInfo info, params ReadOnlySpan<Node> end)
    {
        var texts = Kit.Column(0, Kit.Heading(info.Title).AlignLeft()).Flex();
        if (info.Detail.Length > 0) texts.With(Kit.Quiet(info.Detail).AlignLeft());
        return Kit.Patch(Color.Clear, Kit.Corner).Named(info.Title).Tall(RowHeight).AsRow(14, (16, 0))
            .With(Kit.Emblem(info.Icon, info.Color, 46), texts).With(end);
    }
}
