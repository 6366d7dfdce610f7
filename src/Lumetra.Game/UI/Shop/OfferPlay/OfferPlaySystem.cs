namespace Lumetra.Game;

/// <summary>Lets the player go on playing while every case slot is full.</summary>
public sealed partial class OfferPlaySystem
{
    public void Init(Component owner) { }
}
