namespace Lumetra.Testing;

public sealed partial class Driver
{
    /// <summary>The labels that are drawn, covered or not.</summary>
    public IEnumerable<Label> Labels => Scenes.FindAll<Label>().Where(label => label.IsRunning && Canvases.Shows(label.Node));

    /// <summary>The controls that a press would reach now.</summary>
    public IEnumerable<Control> Controls => Scenes.FindAll<Control>().Where(IsWithinReach);

    public bool Shows(string guiName) => !GUIManager.IsNull && GUIManager.instance.IsShowed(guiName);

    /// <summary>Whether some label shows the text, in any case, as the whole or a part of it.</summary>
    public bool Sees(string text) => Labels.Any(label => label.ShownText.Contains(text, StringComparison.OrdinalIgnoreCase));

    public bool CanTap(string name) => FindControl(name) is not null;

    /// <summary>The screens, controls and texts in view and the end of the log, for the message of a failure.</summary>
    public string Describe() =>
        $"""
        Screens: {(GUIManager.IsNull ? "" : GUIManager.instance.GetShownGUINames())}
        Within reach: {string.Join(", ", Controls.Select(control => control.Node.Name))}
        Texts: {string.Join(" | ", Labels.Select(label => label.ShownText).Where(text => text.Length > 0).Take(60))}
        Log: {string.Join("\n     ", Run.Logged.TakeLast(8).Select(entry => entry.Message))}
        """;

    private static bool IsWithinReach(Control control) =>
        control.IsInteractable && Canvases.Shows(control.Node) && HitTest.Reaches(control.Node);

    /// <summary>By the name of its node, or else by a text on it.</summary>
    private Control? FindControl(string name) =>
        Scenes.FindAll<Control>().Where(control => control.Node.Name == name)
            .Concat(Labels
                .Where(label => label.ShownText.Trim().Equals(name, StringComparison.OrdinalIgnoreCase))
                .Select(label => label.Node.GetInParents<Control>())
                .OfType<Control>())
            .FirstOrDefault(IsWithinReach);
}
