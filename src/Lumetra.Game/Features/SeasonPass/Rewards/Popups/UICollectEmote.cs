namespace Zarvo;

/// <summary>The emote just won, with its equipped mark, above the season's other emotes.</summary>
public sealed partial class UICollectEmote : TourPassCollectItemPopup
{
    protected override SkinType Kind => SkinType.Emote;

    protected override RewardType RewardKind => RewardType.emote;

    protected override string Sound => SFXEventName.TP_COLLECT_EMOTE;

    protected override Vector2 StripCellSize => new(130, 182);

    /// <summary>The strip of the season's other emotes.</summary>
    public void SetTourpassEmote(string currentId) => FillStrip(currentId);

    [ScreenTemplate(GUIName.GUI_UICollectEmote, Order = SortingOrder.Reward)]
    private static Node Build(UICollectEmote screen) => Build(screen, "New emote!", Palette.Cyan, new Vector2(220, 200));
}

public sealed class UICollectEmoteHandler : GUIHandlerBase;
