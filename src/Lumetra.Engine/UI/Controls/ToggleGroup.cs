namespace Lumetra.Engine.UI;

/// <summary>Toggles of which at most one is on. Each joins through <see cref="Toggle.Group"/>.</summary>
public sealed class ToggleGroup
{
    /// <summary>Whether the player may switch off the one that is on.</summary>
    public bool AllowsNone { get; set; }

    public Toggle? Chosen => Members.Find(static toggle => toggle.IsOn);

    internal List<Toggle> Members { get; } = [];

    internal void TurnOffAllBut(Toggle? spared, bool notify)
    {
        for (int i = 0; i < Members.Count; i++)
        {
            if (Members[i] != spared) Members[i].Set(false, notify);
        }
    }
}
