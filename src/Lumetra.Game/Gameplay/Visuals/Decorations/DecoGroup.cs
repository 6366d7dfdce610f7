namespace Lumetra.Game;

/// <summary>Shows one of its blades at a time.</summary>
public sealed class DecoGroup : Component
{
    private const int BladeOfZero = 3;

    public Node[] blades = [];

    /// <param name="index">Counts from 1; 0 stands for the fourth.</param>
    public void SetBlade(int index)
    {
        for (int i = 0; i < blades.Length; i++) blades[i].Active = i == (index == 0 ? BladeOfZero : index - 1);
    }
}
