/*
 * Builds a section header in two text sizes through one shared builder, which stores the label in
 * the component, so Init works only on a header made from a template.
 */
namespace Zarvo;

/// <summary>The title of a section of the song list.</summary>
public sealed class SeparateText : Component
{
    private Label title = null!;

    public static Template Row { get; } = new("SeparateText", () => Build(Kit.Caption()));

    public static Template LargeRow { get; } = new("SeparateText2", () => Build(Kit.Heading()));

    public void Init(string text) => title.Text = text;

    private static Node Build(Node text)
    {
        var header = new SeparateText();
        return Kit.Group(text.AlignLeft().Fill(top: 8).As(out header.title)).With(header);
    }
}
