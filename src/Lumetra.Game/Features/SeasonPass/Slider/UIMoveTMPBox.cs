namespace Zarvo;

/// <summary>The ticker of the season screen's song name and artist: a <see cref="MoveTextBox"/> that runs at twice its pace.</summary>
public sealed class UIMoveTMPBox : MoveTextBox
{
    public UIMoveTMPBox() => speed = -100;

    public string curText
    {
        get => currentText;
        set => text = value;
    }

    public Color textColor
    {
        get => color;
        set => color = value;
    }

    public static Vector3 ConvertPosition(Vector3 position) => new(Convert(position.X), Convert(position.Y), Convert(position.Z));
}
