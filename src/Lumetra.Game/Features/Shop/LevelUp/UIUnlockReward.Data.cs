using LevelReward = Lumetra.Game.LevelUnlockSystem.SaveData.Reward;

namespace Lumetra.Game;

public sealed partial class UIUnlockReward
{
    public sealed class Data
    {
        public List<ScreenData> activeScreens = [];

        /// <summary>For a wishlist box: true when the player goes to choose songs, false when none is left to choose.</summary>
        public Action<bool, LevelReward?>? OnOpenLikeSongs;
        public Action<ESongCardType, LevelReward?>? OnOpenSongBox;

        /// <summary>Gets false when the screen closed for a box or the wishlist, and true otherwise.</summary>
        public Action<bool>? OnClose;
    }

    /// <summary>One page. The kinds, and what each carries, are those of <see cref="LevelRewardPages"/>.</summary>
    public sealed class ScreenData
    {
        public int index;
        public string screenName = "";
        public object? data;
        public LevelReward? saveReward;
    }
}
