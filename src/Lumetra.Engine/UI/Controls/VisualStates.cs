namespace Lumetra.Engine.UI;

/// <summary>Shows one of several named looks of a widget. Until it is told otherwise, that is the first.</summary>
public sealed class VisualStates : Component
{
    private readonly List<(string Name, Action? Apply, Node[] Shown)> states = [];

    /// <summary>The index of the state that is shown; -1 before the first.</summary>
    public int Current { get; private set; } = -1;

    public string CurrentName => Current < 0 ? "" : states[Current].Name;

    /// <summary>Adds a state. A node that any state lists is active only in the states that list it.</summary>
    public VisualStates State(string name, params Node[] shown) => State(name, null, shown);

    /// <summary>Adds a state that also sets colours, texts or anything else.</summary>
    public VisualStates State(string name, Action? apply, params Node[] shown)
    {
        states.Add((name, apply, shown));
        return this;
    }

    public bool Has(string name) => IndexOf(name) >= 0;

    /// <param name="force">Applies the state even if it is the current one.</param>
    public void Show(string name, bool force = false)
    {
        if (IndexOf(name) is >= 0 and int index) Show(index, force);
        else Log.Warning($"{Node} has no visual state '{name}'.");
    }

    /// <inheritdoc cref="Show(string, bool)"/>
    public void Show(int index, bool force = false)
    {
        if (index < 0 || index >= states.Count)
        {
            Log.Warning($"{Node} has no visual state {index}.");
            return;
        }

        if (index == Current && !force) return;
        Current = index;
        foreach (var state in states)
        {
            foreach (var node in state.Shown) node.Active = Array.IndexOf(states[index].Shown, node) >= 0;
        }

        states[index].Apply?.Invoke();
    }

    protected override void OnCreate()
    {
        if (Current < 0 && states.Count > 0) Show(0);
    }

    private int IndexOf(string name)
    {
        int index = states.Count - 1;
        while (index >= 0 && states[index].Name != name) index--;
        return index;
    }
}
