namespace Lumetra.Game;

/// <summary>A row of stars, of which the first few are lit.</summary>
public sealed class StarRow : Component
{
    public int Lit
    {
        get;
        set
        {
            field = value;
            for (int i = 0; i < Node.Children.Count; i++) Node.Children[i].Tinted(i < value ? Palette.Gold : Palette.Track);
        }
    }
}
