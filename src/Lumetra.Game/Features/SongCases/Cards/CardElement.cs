namespace Lumetra.Game;

/// <summary>A card that stands in a scene, as opposed to on a screen.</summary>
public class CardElement : Component
{
    public ESongCardType songCardType;
    public SpriteRenderer? cardSprite;
}

/// <summary>A box in a scene, which can show the cover of the song in it.</summary>
public sealed class SongBoxElement : CardElement
{
    public int boxIndex;
    public SpriteRenderer? singerCover;

    public void ShowCover(SongDataData? song)
    {
        if (singerCover is not null) UIArtistCoverLoading.Instance.LoadCoverImage(singerCover, song);
    }
}

/// <summary>Cards that belong together for as long as the group is shown.</summary>
public sealed class CollectionGroup : Component
{
    public readonly List<CardElement> cardsGroup = [];

    protected override void OnDisable() => cardsGroup.Clear();
}
