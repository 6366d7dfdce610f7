using System.Xml.Linq;

namespace Lumetra.Game;

/// <summary>A drawing in Art whose top-level groups can be had as pictures of their own, so that they can move.</summary>
public sealed class LayeredDrawing(string path)
{
    private readonly XElement svg = XElement.Parse(
        Resources.LoadText(path) ?? throw new ArgumentException($"There is no drawing '{path}'.", nameof(path)));

    private readonly Dictionary<string, Sprite?> layers = [];

    /// <summary>The group of that id, even if the whole picture hides it; null when there is none.</summary>
    /// <param name="area">What to cut out, in the drawing's own units, Y down.</param>
    public Sprite? Layer(string id, Rect area) => layers.TryGetValue(id, out var known) ? known : layers[id] = Cut(id, area);

    private Sprite? Cut(string id, Rect area)
    {
        if (svg.Elements().FirstOrDefault(element => (string?)element.Attribute("id") == id) is not { } group) return null;

        var space = svg.Name.Namespace;
        var shift = new XAttribute("transform", FormattableString.Invariant($"translate({-area.Min.X} {-area.Min.Y})"));
        var layer = new XElement(
            svg.Name,
            new XAttribute("width", area.Width),
            new XAttribute("height", area.Height),
            svg.Element(space + "defs"),
            new XElement(space + "g", shift, group.Elements()));
        return Sprite.FromSvg(layer.ToString(), $"{path}#{id}");
    }
}
