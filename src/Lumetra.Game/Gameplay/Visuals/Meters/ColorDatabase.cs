namespace Lumetra.Game;

/// <summary>Two colour schemes for meters, each with its lit and its unlit colours.</summary>
public sealed class ColorDatabase : Component
{
    public List<Color> colorSchemaAOff = [], colorSchemaAOn = [], colorSchemaBOff = [], colorSchemaBOn = [];

    /// <summary>Blends the entries on either side of the position; one that does not exist is white.</summary>
    /// <param name="schema">0 for A, 1 for B.</param>
    public Color GetColor(int schema, float position, bool isOn)
    {
        var colors = schema == 0 ? (isOn ? colorSchemaAOn : colorSchemaAOff) : (isOn ? colorSchemaBOn : colorSchemaBOff);
        int index = Math.Max(0, (int)position);
        return Color.Lerp(Entry(index), Entry(index + 1), position - index);

        Color Entry(int i) => i < colors.Count ? colors[i] : Color.White;
    }
}
