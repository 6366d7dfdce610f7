namespace Lumetra.Game;

/// <summary>A case that falls and opens on the reveal screen, which holds one of each size.</summary>
public sealed class SongCaseAnimElement : Component
{
    public AnimShowCardsHandler animCardHandler = null!;
}
