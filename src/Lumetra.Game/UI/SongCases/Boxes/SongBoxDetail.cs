namespace Lumetra.Game;

/// <summary>The panel that tells what one box can give.</summary>
public sealed partial class SongBoxDetail : Component
{
    public ESongCardType CardType { get; private set; }

    public void InitDetail(SongBoxUIElement box) => CardType = box._boxGenre;
}
