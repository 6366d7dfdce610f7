namespace Zarvo;

/// <summary>The emote just won, with its equipped mark, above the season's other emotes.</summary>
public sealed class UICollectEmote() : TourPassCollectItemPopup(
    new(SkinType.Emote, RewardType.emote, SFXEventName.TP_COLLECT_EMOTE, "New emote!", Palette.Cyan, new(220, 200), new(130, 182)))
{
    /// <summary>The strip of the season's other emotes.</summary>
    public void SetTourpassEmote(string currentId) => FillStrip(currentId);
}
