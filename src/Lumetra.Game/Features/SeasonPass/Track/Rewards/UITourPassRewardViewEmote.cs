/*
 * Shows an emote reward with an emote item view placed over the tile's icon and under its state
 * marks. Init replaces the base version to load the emote from the reward's shop data, and Refresh
 * then updates only the state.
 */
namespace Zarvo;

/// <summary>An emote, shown in motion.</summary>
public sealed class UITourPassRewardViewEmote : UITourPassRewardViewBase
{
    private const float EmoteScale = 0.45f;

    private EmoteItemView _emoteItemView = null!;

    public static Node Build(bool premium)
    {
        var view = new UITourPassRewardViewEmote();
        var emote = EmoteItemView.Build(out view._emoteItemView, 84).Pin(Anchor.Centre, 0, 10);
        return UITourPassRewardViews.Tile(view, premium, view.Bind, emote);
    }

    public override void Init(TourPassReward reward)
    {
        Log.Info("[UITourPassRewardViewEmote] Init");
        _curReward = reward;
        Node.Named(NameOf(reward));
        if (reward is TourPassRewardSystem.TourPassRewardEmote { shopData: { } shop })
        {
            Log.Info("[UITourPassRewardViewEmote] Init tourPassRewardEmote != null");
            // Not clickable itself, so that the press belongs to the tile, which claims the reward
            // or explains it.
            _emoteItemView.InitEmote(shop.Id, EmoteScale, isClickable: false);
        }

        Refresh();
    }

    /// <summary>The emote itself stands for the reward.</summary>
    public override void Refresh()
    {
        if (_curReward is { } reward) UpdateState(reward.rewardState);
    }
}
